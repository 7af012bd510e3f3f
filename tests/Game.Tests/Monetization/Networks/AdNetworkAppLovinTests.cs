/*
 * Checks the AppLovin adapter's retry timing, its behaviour before the start and its banner
 * creation. The fixture runs in steps of 0.1 s and records the requests under "max". Retry tests
 * show and close an ad while offline, then measure game time from one interstitial load to the
 * next. That closing matters, because it sets off the load whose failure begins the chain of
 * retries.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Networks;

namespace SniperHunt.Tests.Monetization.Networks;

public sealed class AdNetworkAppLovinTests : IDisposable
{
    const float Step = 0.1f;

    readonly MonetizationFixture fixture;

    public AdNetworkAppLovinTests()
    {
        var behaviour = new ServiceSettings();
        // With no load delay a failure comes back almost at once, so the time between two loads is
        // nearly the retry wait alone.
        behaviour.max.interstitial.loadDelay = 0;
        behaviour.max.interstitial.adLength = 0.5;
        fixture = new MonetizationFixture(behaviour);
    }

    public void Dispose() => fixture.Dispose();

    AdNetworkAppLovin Max => fixture.Applovin;

    /// <summary>
    /// Counts requests, not answers, so failed loads are included.
    /// </summary>
    int InterstitialLoads => fixture.Sent("max", "load").Count(e => Equals(e["format"], AdKind.Interstitial));

    /// <summary>
    /// Needs a loaded interstitial; without one nothing appears and the wait fails. Closing it
    /// makes the adapter request the next.
    /// </summary>
    void CloseShownInterstitial()
    {
        Max.ShowInterstitial();
        Assert.True(fixture.RunUntil(() => fixture.Shown(OverlayKind.Interstitial).Count == 1, 10f, Step));
        fixture.Press(OverlayKind.Interstitial);
    }

    /// <summary>Runs until the next interstitial load and returns the game time it took.</summary>
    float GameTimeToNextLoad(float pauseAfter = -1f)
    {
        int loads = InterstitialLoads;
        float start = Time.time;
        // A negative value means no pause. Otherwise the game freezes part way through the wait.
        // Time.time stands still meanwhile, so with a pause after 2 s an 8 s wait still measures
        // about 8 s, not 28.
        if (pauseAfter >= 0)
        {
            fixture.RunFor(pauseAfter, Step);
            // While the game stands still (a form or popup is up) no retry comes.
            Time.timeScale = 0f;
            fixture.RunFor(20f, Step);
            Assert.Equal(loads, InterstitialLoads);
            Time.timeScale = 1f;
        }
        // The limit lies well above the longest wait of 64 s.
        Assert.True(fixture.RunUntil(() => InterstitialLoads > loads, 200f, Step));
        return Time.time - start;
    }

    [Fact]
    public void Failed_interstitial_loads_retry_after_2_4_8_16_32_64_64_seconds_of_game_time_and_a_ready_answer_resets_them()
    {
        fixture.StartAdsAndWait();
        // An ad must be held before going offline, or there would be none to show and close.
        Assert.True(fixture.RunUntil(() => Max.HasInterstitial(false), 10f, Step));
        fixture.Offline = true;

        CloseShownInterstitial();
        // This load follows the close and is no retry, so its time is not kept.
        GameTimeToNextLoad();
        var waits = new List<float>();
        for (int failure = 1; failure <= 7; failure++)
        {
            // The third wait, 8 s long, is the one interrupted by the pause.
            waits.Add(GameTimeToNextLoad(pauseAfter: failure == 3 ? 2f : -1f));
            // The network's thread may already have answered the new load within the same frame.
            Assert.InRange(Max.interAttempt, failure, failure + 1);
        }

        float[] expected = { 2, 4, 8, 16, 32, 64, 64 };
        // Up to three steps, 0.3 s, are allowed for frame rounding and the failed answer.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(waits[i], expected[i], expected[i] + 3 * Step);

        // Back online the next retry brings an ad; the ready answer puts the counter back.
        fixture.Offline = false;
        // 80 s leaves room for a full 64 s wait.
        Assert.True(fixture.RunUntil(() => Max.HasInterstitial(false), 80f, Step));
        Assert.Equal(0, Max.interAttempt);

        fixture.Offline = true;
        CloseShownInterstitial();
        GameTimeToNextLoad();
        // The first wait is 2 s again rather than 64, which shows that the reset counter drives
        // the delay.
        Assert.InRange(GameTimeToNextLoad(), 2f, 2f + 3 * Step);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, held at 64 from attempt 6 on: 5 gives 32, 6 and
    /// 40 give 64. The test raises 0 to 1 before the call.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delay_grows_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, AdNetworkAppLovin.RetryDelay(Math.Max(1, attempt)));

    [Fact]
    public void Before_it_has_started_the_adapter_answers_false_starts_nothing_and_its_calls_are_harmless()
    {
        int loads = fixture.Sent("max", "load").Count;

        Assert.False(Max.HasInterstitial(true));
        Assert.False(Max.HasRewarded(true));
        Assert.False(Max.HasBanner());
        Assert.False(Max.HasMREC());
        Max.ShowBanner();
        Max.ShowInterstitial();
        Max.ShowRewardedAd();
        Max.ShowAppOpenIfReady();
        Max.DestroyBanner();
        // Gives any delayed effect of these calls time to show up in the record.
        fixture.RunFor(1f);

        Assert.Equal(loads, fixture.Sent("max", "load").Count);
        Assert.Empty(fixture.Sent("max", "create"));
        Assert.Empty(fixture.Sent("max", "show"));
    }

    [Fact]
    public void A_banner_is_created_once_by_the_availability_question_and_again_after_destroy()
    {
        fixture.StartAdsAndWait();
        int Creates() => fixture.Sent("max", "create").Count(e => Equals(e["format"], AdKind.Banner));
        int before = Creates();

        Assert.False(Max.HasBanner());
        // The banner is still loading here, so the second question must reuse it.
        Assert.False(Max.HasBanner());
        Assert.Equal(before + 1, Creates());
        Assert.True(fixture.RunUntil(() => Max.HasBanner(), 5f));

        Max.DestroyBanner();
        Assert.False(Max.BannerCreated);
        Assert.False(Max.HasBanner());
        Assert.Equal(before + 2, Creates());
    }
}
