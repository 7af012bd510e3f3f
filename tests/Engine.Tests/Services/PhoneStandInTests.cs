using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdvertisingId;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.Services.Toast;
using SniperHunt.Engine.Tests.Platform;

namespace SniperHunt.Engine.Tests.Services;

public class PhoneStandInTests
{
    [Theory]
    [InlineData(ToastService.LENGTH_SHORT, 2.0)]
    [InlineData(ToastService.LENGTH_LONG, 3.5)]
    public void A_toast_stays_for_the_platforms_duration(int duration, double seconds)
    {
        using var f = new StandInFixture();
        f.Set.Toast.Show("No Internet Connection!", duration);

        Assert.Equal("No Internet Connection!", f.Single(OverlayKind.Toast).Text);
        Assert.False(f.Single(OverlayKind.Toast).IsModal);
        // Stops just short of the end and then steps just past it: a short toast is still up at
        // 1.99 s and gone at 2.01 s.
        f.Clock.Advance(seconds - 0.01);
        Assert.Single(f.Overlay.Visible(OverlayKind.Toast));
        f.Clock.Advance(0.02);
        Assert.Empty(f.Overlay.Visible(OverlayKind.Toast));
        Assert.Equal("No Internet Connection!", Assert.Single(f.Record.Of("toast"))["message"]);
    }

    [Fact]
    public void A_toast_with_a_duration_the_platform_does_not_have_throws()
    {
        using var f = new StandInFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Set.Toast.Show("x", 7));
        // The duration must be refused before anything is put up, so the failed call leaves no
        // toast behind.
        Assert.Empty(f.Overlay.Visible());
    }

    [Fact]
    public void The_advertising_id_is_made_once_and_kept_in_the_state_folder()
    {
        using var folder = new TempFolder();
        string first, second;
        // The first fixture is disposed before the second is built, so an equal id can only have
        // come from the folder and not from memory.
        using (var f = new StandInFixture(stateFolder: folder.Path)) first = f.Set.AdvertisingId.GetAdvertisingIdInfo().Id;
        using (var f = new StandInFixture(stateFolder: folder.Path)) second = f.Set.AdvertisingId.GetAdvertisingIdInfo().Id;

        Assert.True(Guid.TryParse(first, out var id) && id != Guid.Empty);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_with_a_log_line()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdvertisingIdService.FileName), "not an id");
        using var f = new StandInFixture(stateFolder: folder.Path);

        var info = f.Set.AdvertisingId.GetAdvertisingIdInfo();

        Assert.True(Guid.TryParse(info.Id, out _));
        // The file must hold the very id that was returned, or the next run would answer a
        // different one. Trim allows for a line end.
        Assert.Equal(info.Id, File.ReadAllText(folder.File(AdvertisingIdService.FileName)).Trim());
        Assert.Single(f.Sandbox.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_user_who_limits_tracking_gets_all_zeros()
    {
        var b = StandInFixture.Instant();
        b.limitAdTracking = true;
        using var f = new StandInFixture(b);

        // The whole value is compared, so both the zeroed id and the limited flag have to be
        // right.
        Assert.Equal(new AdvertisingIdInfo(AdvertisingIdInfo.Zeros, true), f.Set.AdvertisingId.GetAdvertisingIdInfo());
    }

    [Theory]
    [InlineData(OverlayChoice.Connect, false)]
    [InlineData(OverlayChoice.Cancel, true)]
    public void The_wifi_pickers_connect_ends_the_offline_override(OverlayChoice choice, bool offlineAfter)
    {
        using var f = new StandInFixture();
        f.Set.Offline = true;
        // Read through the static Application, which shows that the set's switch reaches the
        // platform and is not just a flag of its own.
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);

        f.Set.WifiPicker.OpenNetworkPicker();
        f.Advance(0.1);
        Assert.True(f.Overlay.Press(f.Single(OverlayKind.WifiPicker), choice));
        f.Advance(0);

        // Connect clears the override, so Offline becomes false; Cancel closes the picker too but
        // leaves it true.
        Assert.Equal(offlineAfter, f.Set.Offline);
        Assert.Null(f.Overlay.TopModal);
    }

    [Fact]
    public void A_wifi_picker_told_to_fail_throws_and_shows_nothing()
    {
        var b = StandInFixture.Instant();
        b.wifiPickerFails = true;
        using var f = new StandInFixture(b);

        Assert.Throws<InvalidOperationException>(f.Set.WifiPicker.OpenNetworkPicker);
        // The same wait that brings up a working picker in the test above, so an empty overlay
        // here means that none was queued before the exception.
        f.Advance(0.1);
        Assert.Empty(f.Overlay.Visible());
    }

    [Fact]
    public void The_offline_switch_is_the_apps_reachability_override()
    {
        var b = StandInFixture.Instant();
        b.offline = true;
        using var f = new StandInFixture(b);
        Assert.Equal(NetworkReachability.NotReachable, f.Sandbox.AppState.reachabilityOverride);

        // Returns the new state: the set started offline from its settings, so one toggle gives
        // false. The override then becomes null rather than a fixed "reachable" value, which hands
        // the answer back to the platform.
        Assert.False(f.Set.ToggleOffline());
        Assert.Null(f.Sandbox.AppState.reachabilityOverride);
    }
}
