/*
 * Checks what the AppLovin adapter tells its service for three settings: test ads, a family app
 * and the banner width. Each test builds its own MonetizationFixture, since settings have to be in
 * place before StartAdsAndWait, and then searches the calls recorded under "max".
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Networks;

public sealed class AdNetworkAppLovinSetupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_test_mode_the_devices_advertising_id_is_the_one_test_device_unless_tracking_is_limited(bool limitAdTracking)
    {
        var behaviour = new ServiceSettings { limitAdTracking = limitAdTracking };
        using var run = new MonetizationFixture(behaviour, configure: m => m.TestAds = true);
        run.StartAdsAndWait();

        var testDevices = run.Sent("max", "testDevices");
        if (limitAdTracking)
        {
            // With tracking limited no test device call is sent at all, not even one with an empty
            // list.
            Assert.Empty(testDevices);
        }
        else
        {
            string id = run.Services.AdvertisingId.GetAdvertisingIdInfo().Id;
            Assert.Equal(new[] { id }, (string[])Assert.Single(testDevices)["ids"]!);
        }
        // Limited tracking must not stop the start, nor may the test device step cause a second
        // one.
        Assert.Single(run.Sent("max", "initialize"));
    }

    [Fact]
    public void For_children_the_user_is_age_restricted_and_the_full_screen_ads_still_load()
    {
        using var run = new MonetizationFixture(configure: m => m.IsForFamily = true);
        run.StartAdsAndWait();

        Assert.Equal(true, Assert.Single(run.Sent("max", "ageRestrictedUser"))["value"]);
        // A set, because a format may load more than once. Superset takes the required formats
        // first and accepts further ones in the actual set.
        var loaded = run.Sent("max", "load").Select(e => e["format"]).ToHashSet();
        Assert.Superset(new HashSet<object?> { AdKind.Interstitial, AdKind.Rewarded, AdKind.AppOpen }, loaded);
    }

    [Theory]
    [InlineData(1280, 720, BannerWidth.Half, true)]
    [InlineData(1280, 720, BannerWidth.Full, false)]
    [InlineData(720, 1280, BannerWidth.Half, false)]
    public void A_half_banner_is_320_wide_only_in_landscape(int width, int height, BannerWidth size, bool narrowed)
    {
        using var run = new MonetizationFixture(configure: m => m.BannerSize = size);
        // The screen state is replaced before the start and before the banner exists. It is
        // disposed before the fixture, as using declarations end in reverse order.
        using var screen = Screen.UseState(new ScreenState { width = width, height = height });
        run.StartAdsAndWait();

        // Asking creates the banner. No frame runs afterwards, so the width must be sent during
        // the start or this call.
        run.Applovin.HasBanner();

        var widths = run.Sent("max", "width");
        if (narrowed) Assert.Equal(320f, Assert.Single(widths)["width"]);
        else Assert.Empty(widths);
    }
}
