/*
 * Checks the ad flags that are answered from saved preferences, the build type and the reported
 * network state. The tests act out app restarts: RestartStore reopens the saved preferences,
 * ClassWideState.ResetAll clears static state, and a new ApplicationState stands for a new
 * process. Which of these a test uses decides what is allowed to survive into the next start.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Ads;

public sealed class AdConstantsTests : IDisposable
{
    /// <summary>
    /// A release build, so that IsDebugBuild depends on the saved DevMode flag; in a development
    /// build the DevMode rows with 0 and 2 would answer true.
    /// </summary>
    readonly DispatcherWorld world = new(debugBuild: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Exactly 1 means on. A test for non-zero would wrongly accept 2 and -1.
    /// </summary>
    [Theory]
    [InlineData("RemoveAds", 1, true)]
    [InlineData("RemoveAds", 2, false)]
    [InlineData("RemoveAds", -1, false)]
    [InlineData("RemoveAds", 0, false)]
    [InlineData("PrivacyPolicy", 1, true)]
    [InlineData("PrivacyPolicy", 2, false)]
    [InlineData("DevMode", 1, true)]
    [InlineData("DevMode", 2, false)]
    [InlineData("DevMode", 0, false)]
    public void A_saved_flag_counts_only_when_it_holds_exactly_one(string key, int value, bool expected)
    {
        PlayerPrefs.SetInt(key, value);
        bool answer = key switch
        {
            "RemoveAds" => AdConstants.AdsRemoved,
            "PrivacyPolicy" => AdConstants.PolicyAccepted,
            _ => AdConstants.IsDebugBuild,
        };
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void A_fresh_release_installation_has_every_flag_off()
    {
        Assert.False(AdConstants.AdsRemoved);
        Assert.False(AdConstants.PolicyAccepted);
        Assert.False(AdConstants.IsDebugBuild);
    }

    [Fact]
    public void A_development_build_is_a_debug_build_whatever_is_saved()
    {
        world.Sandbox.AppState.isDebugBuild = true;
        // The flag is explicitly saved as off, so the true answer can come only from the build
        // type.
        PlayerPrefs.SetInt(AdConstants.DevModeKey, 0);
        Assert.True(AdConstants.IsDebugBuild);
    }

    [Fact]
    public void AcceptPolicy_is_on_disk_at_once()
    {
        AdConstants.AcceptPolicy();
        // Nothing saves between the two calls, so the acceptance survives only if AcceptPolicy
        // wrote it to disk itself.
        world.Sandbox.RestartStore();
        Assert.True(AdConstants.PolicyAccepted);
    }

    [Fact]
    public void ShowAppOpenAfterwards_answers_false_for_the_whole_first_run_of_the_installation_and_true_after()
    {
        // Asked three times because the first read already stores 1 under the key. An answer taken
        // from the key alone would turn true on the second read, so the first answer has to be
        // remembered for the run.
        Assert.False(AdConstants.ShowAppOpenAfterwards);
        Assert.False(AdConstants.ShowAppOpenAfterwards);
        Assert.False(AdConstants.ShowAppOpenAfterwards);
        Assert.Equal(1, PlayerPrefs.GetInt(AdConstants.ShowAppOpenKey));

        // The runtime saves what is unsaved when it shuts down; the next start answers true, every time.
        world.Host.Dispose();
        world.Sandbox.RestartStore();
        // Clears the remembered answer as a new process would; otherwise the first run's false
        // could carry over.
        SniperHunt.Engine.ClassWideState.ResetAll();
        Assert.True(AdConstants.ShowAppOpenAfterwards);
        Assert.True(AdConstants.ShowAppOpenAfterwards);
    }

    [Fact]
    public void SwitchToDebugMode_over_two_starts_first_makes_a_debug_installation_and_quits_then_removes_ads()
    {
        // Keeps a record of the toasts, which is read at the end of the test.
        using var services = ServiceSet.InMemory();
        using var scope = OutsideServices.Use(services);

        AdConstants.SwitchToDebugMode();
        Assert.True(Application.quitRequested);
        Assert.False(AdConstants.AdsRemoved);

        world.Sandbox.RestartStore();
        // The new state starts with no quit requested and as a release build. So the debug answer
        // below comes from the saved flag, and the later check on quitRequested concerns the
        // second call alone.
        using var secondStart = Application.UseState(new ApplicationState(_ => null) { isDebugBuild = false });
        Assert.True(AdConstants.IsDebugBuild);

        AdConstants.SwitchToDebugMode();
        Assert.False(Application.quitRequested);
        world.Sandbox.RestartStore();
        Assert.True(AdConstants.AdsRemoved);
        // One toast from each call, in order, and both of the short kind.
        Assert.Equal(new object?[] { "Debug Mode Enabled", "Ads Removed" }, services.Record.Of("toast", "toast").Select(t => t["message"]));
        Assert.All(services.Record.Of("toast", "toast"), t => Assert.Equal(false, t["long"]));
    }

    /// <summary>
    /// A format without a test id answers null, and so does a number outside the enum, such as 42,
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner, "ca-app-pub-3940256099942544/9214589741")]
    [InlineData(AdFormat.MREC, "ca-app-pub-3940256099942544/6300978111")]
    [InlineData(AdFormat.Interstitial, "ca-app-pub-3940256099942544/1033173712")]
    [InlineData(AdFormat.Rewarded, "ca-app-pub-3940256099942544/5224354917")]
    [InlineData(AdFormat.AppOpen, "ca-app-pub-3940256099942544/9257395921")]
    [InlineData(AdFormat.NativeAd, "ca-app-pub-3940256099942544/2247696110")]
    [InlineData(AdFormat.RewardedInt, null)]
    [InlineData((AdFormat)42, null)]
    public void Test_ids_by_format(AdFormat format, string? expected) =>
        Assert.Equal(expected, AdConstants.GetAdmobTestID(format));

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void InternetAvailable_follows_the_reported_reachability(NetworkReachability reachability, bool expected)
    {
        // Replaces the reported network state, so the result does not depend on the machine
        // running the test.
        world.Sandbox.AppState.reachabilityOverride = reachability;
        Assert.Equal(expected, AdConstants.InternetAvailable);
    }
}
