#if DEBUG
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;
using SniperHunt.Threading;

namespace SniperHunt.Tests.Monetization.Networks;

/// <summary>Debug builds: adapter state touched off the frame thread fails at once, so a network event that skips the dispatcher shows in a test.</summary>
public sealed class FrameThreadCheckTests
{
    public static TheoryData<string, Action<AdNetworkAdmob, AdNetworkAppLovin>> Calls() => new()
    {
        { "first network's interstitial question", (admob, _) => admob.HasInterstitial(false) },
        { "first network's banner", (admob, _) => admob.ShowBanner() },
        { "first network's app-open show", (admob, _) => admob.ShowAppOpen() },
        { "second network's rewarded load", (_, max) => max.RequestRewardedAd() },
        { "second network's banner question", (_, max) => max.HasBanner() },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Adapter_state_touched_off_the_frame_thread_fails(string what, Action<AdNetworkAdmob, AdNetworkAppLovin> call)
    {
        using var run = new MonetizationFixture();
        run.StartAdsAndWait();

        Exception? error = null;
        // A thread of its own, as a network's is (a waited task could run inline on this one).
        var network = new Thread(() => error = Record.Exception(() => call(run.Admob, run.Applovin)));
        network.Start();
        network.Join();

        Assert.True(error is InvalidOperationException, $"{what}: {error?.GetType().Name ?? "no exception"}");
        call(run.Admob, run.Applovin); // on the frame thread the same call is fine
        Assert.Equal(0, ThreadDispatcher.ExceptionCount);
    }
}
#endif
