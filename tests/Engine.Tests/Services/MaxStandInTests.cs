using System.Collections.Concurrent;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Tests.Services;

public class MaxStandInTests
{
    [Fact]
    public void A_banner_loads_at_creation_shows_only_when_asked_pays_with_ad_information_and_refreshes()
    {
        using var f = new StandInFixture();
        var max = f.Set.Max;
        var loaded = new ConcurrentQueue<string>();
        var paid = new ConcurrentQueue<MaxAdInfo>();
        max.Banner.Loaded += (id, _) => loaded.Enqueue(id);
        max.Banner.RevenuePaid += (_, info) => paid.Enqueue(info);

        max.Banner.Create("banner-1", MaxPosition.TopCenter);
        max.Banner.StartAutoRefresh("banner-1");
        // Create alone starts the load, so one Loaded event arrives after the 1 s delay. Nothing
        // is visible and nothing is paid until Show is called.
        f.Advance(1);
        Assert.Equal(["banner-1"], loaded);
        Assert.Empty(f.Overlay.Visible());

        max.Banner.Show("banner-1");
        f.Advance(0);
        var item = f.Single(OverlayKind.Banner);
        Assert.Equal(OverlayPosition.TopCenter, item.Position);
        // Revenue belongs to the showing, not the load: the queue was still empty before Show and
        // holds exactly one payment after it.
        var info = Assert.Single(paid);
        Assert.Equal("banner-1", info.AdUnitIdentifier);
        Assert.Contains(info.NetworkName, MaxService.ServingNetworks);
        Assert.Equal(MaxService.WaterfallTestName, info.WaterfallInfo.TestName);
        Assert.Equal(f.Set.Behaviour.max.banner.revenue, info.Revenue);

        // One refresh period brings one more load and one more payment, taking both counts from 1
        // to 2.
        f.Advance(MaxViewAds.RefreshSeconds);
        Assert.Equal(2, loaded.Count);
        Assert.Equal(2, paid.Count);

        max.Banner.Destroy("banner-1");
        // Another full period after Destroy must add nothing; a refresh timer left running would
        // take the load count to 3.
        f.Advance(MaxViewAds.RefreshSeconds);
        Assert.Equal(2, loaded.Count);
        Assert.Empty(f.Overlay.Visible());
    }

    /// <summary>
    /// Taken from the enum itself, so a position added later is tested without touching this list.
    /// </summary>
    public static TheoryData<MaxPosition> Positions => new(Enum.GetValues<MaxPosition>());

    // The network's numbering is handed to the overlay as it is, so the two lists must not drift apart.
    [Theory]
    [MemberData(nameof(Positions))]
    public void Every_network_position_shows_the_view_at_the_overlay_position_of_that_name(MaxPosition position)
    {
        using var f = new StandInFixture();
        f.Set.Max.MRec.Create("m", position);
        f.Set.Max.MRec.Show("m");
        f.Advance(1);

        // The names are compared because the numbers are what is handed over: if one enum were
        // reordered, the same number would carry a different name and this would fail.
        Assert.Equal(position.ToString(), f.Single(OverlayKind.Mrec).Position.ToString());
    }

    [Fact]
    public void An_unknown_position_is_logged_and_goes_to_the_bottom_centre()
    {
        using var f = new StandInFixture();
        // The cast gives a value that no member of the enum has, which C# allows without an
        // exception. The view must still appear, and the one error line must name the number.
        f.Set.Max.MRec.Create("m", (MaxPosition)42);
        f.Set.Max.MRec.Show("m");
        f.Advance(1);

        Assert.Equal(OverlayPosition.BottomCenter, f.Single(OverlayKind.Mrec).Position);
        Assert.Contains("42", Assert.Single(f.Sandbox.Log.Of(LogLevel.Error)).Message);
    }

    [Fact]
    public void A_rewarded_ad_is_ready_after_its_load_and_reports_display_revenue_reward_and_hide_in_order()
    {
        using var f = new StandInFixture();
        var ads = f.Set.Max.Rewarded;
        var events = new ConcurrentQueue<string>();
        ads.Displayed += (_, _) => events.Enqueue("displayed");
        ads.RevenuePaid += (_, _) => events.Enqueue("paid");
        ads.ReceivedReward += (_, _, _) => events.Enqueue("reward");
        ads.Hidden += (_, _) => events.Enqueue("hidden");

        ads.Load("r");
        Assert.False(ads.IsReady("r"));
        f.Advance(1);
        Assert.True(ads.IsReady("r"));

        ads.Show("r");
        // Showing uses up the loaded ad at once, before any time passes, so a second Show would
        // need a new Load.
        Assert.False(ads.IsReady("r"));
        f.Advance(0.1);
        var item = f.Single(OverlayKind.Rewarded);
        Assert.Contains(MaxService.NetworkLabel, item.Title);
        // With the 0.1 s above, the ad has been up for 5.1 s, just past the rewardTime of 5 that
        // Instant sets, so the reward is due before the close. A shorter wait would close the ad
        // too early for the expected order.
        f.Advance(5);
        Assert.True(f.Overlay.Press(item, OverlayChoice.Close));
        f.Advance(0);

        Assert.Equal(["displayed", "paid", "reward", "hidden"], events);
    }

    /// <summary>
    /// The first case never loads, so the ad is not ready although the fail rate is 0. The second
    /// loads properly and then fails because a rate of 1 refuses the display.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 1.0)]
    public void Showing_an_ad_that_is_not_ready_or_told_to_fail_fails_to_display(bool load, double failRate)
    {
        var b = StandInFixture.Instant();
        b.max.interstitial.showFailRate = failRate;
        using var f = new StandInFixture(b);
        var failed = new ConcurrentQueue<string>();
        f.Set.Max.Interstitial.DisplayFailed += (id, _, _) => failed.Enqueue(id);
        if (load)
        {
            f.Set.Max.Interstitial.Load("i");
            f.Advance(1);
        }

        f.Set.Max.Interstitial.Show("i");
        f.Advance(0.1);

        Assert.Equal(["i"], failed);
        Assert.Empty(f.Overlay.Visible());
    }

    [Fact]
    public void Offline_every_load_fails_until_the_device_is_back_online()
    {
        using var f = new StandInFixture();
        var failed = new ConcurrentQueue<int>();
        f.Set.Max.Interstitial.LoadFailed += (_, e) => failed.Enqueue(e.Code);
        f.Set.Offline = true;
        f.Set.Max.Interstitial.Load("i");
        f.Advance(1);
        f.Set.Offline = false;
        f.Set.Max.Interstitial.Load("i");
        f.Advance(1);

        // Exactly one failure proves that the second load, made after Offline was cleared, did not
        // fail as well. The failed load is not retried here by itself; the test asks again.
        Assert.Equal([MaxErrorInfo.NoNetwork], failed);
        Assert.True(f.Set.Max.Interstitial.IsReady("i"));
    }
}
