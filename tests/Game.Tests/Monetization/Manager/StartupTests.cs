/*
 * Checks the order and timing of the ad start-up: consent, remote settings, first network,
 * Firebase, second network and the device report. It also covers the memory rule, offline starts,
 * a second manager and release logging. The sequence is begun by the fixture's start call and
 * moves on one frame at a time, while a small recorder notes the clock time at which each step
 * first shows in the log, the service record or the manager's objects. Tests then compare those
 * times, so the recorder has to look after each frame.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class StartupTests
{
    /// <summary>
    /// Steps are seen to the nearest 0.05 s, which is why a one-second gap is checked as 0.9 to
    /// 1.2.
    /// </summary>
    const float Frame = 0.05f;

    // Clock time at which each start-up step was first seen, in the stand-ins' record or the manager's state.
    sealed class StepTimes
    {
        /// <summary>
        /// A value stays null until its step has been seen, so null at the end means that the step
        /// did not happen.
        /// </summary>
        public double? Consent, Fetcher, Admob, Firebase, Max, Report;

        /// <summary>
        /// The ??= keeps the first sighting, and later calls change nothing. A step is stamped with
        /// the time of the call, so skipping frames would make it look late.
        /// </summary>
        public void Look(MonetizationFixture run)
        {
            double now = run.Clock.Now;
            // A retried consent request logs a different prefix and is not matched here, so the
            // time is that of the first answer.
            Consent ??= run.Log.Lines.Any(l => l.Message.StartsWith("[Monetization] UMP Response", StringComparison.Ordinal)) ? now : null;
            Fetcher ??= run.Objects.Fetcher.HasInitialized ? now : null;
            Admob ??= run.Sent("admob", "initialize").Count > 0 ? now : null;
            Firebase ??= run.Sent("firebase", "event").Any(e => (string?)e["name"] == FirebaseManager.GameStartEvent) ? now : null;
            Max ??= run.Sent("max", "initialize").Count > 0 ? now : null;
            // The report counts as done when both of its dimensions, memory and consent status,
            // have been sent.
            Report ??= run.Sent("gameanalytics", "dimension").Count == 2 ? now : null;
        }
    }

    /// <summary>
    /// Runs the full time even if all steps are done sooner: 10 s make about 200 frames. The
    /// returned times can be passed to further Look calls to follow the same run on.
    /// </summary>
    static StepTimes RunStartup(MonetizationFixture run, float seconds)
    {
        var times = new StepTimes();
        run.StartAds();
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            run.Frame(Frame);
            times.Look(run);
        }
        return times;
    }

    [Fact]
    public void Scene_start_keeps_the_screen_awake_makes_the_dispatcher_loads_the_settings_and_starts_game_analytics()
    {
        // The constructor already runs the manager's first frame, so the effects of scene start
        // can be checked at once.
        using var run = new MonetizationFixture();

        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.True(ThreadDispatcher.IsInitialized);
        Assert.True(PlayerPrefs.HasKey(AdsRemoteSettings.SettingsKey));
        Assert.Single(run.Sent("gameanalytics", "start"));
        // Consent and the ad networks wait for the explicit start call, which this test does not
        // make.
        Assert.Empty(run.Sent("consent"));
        Assert.Empty(run.Sent("admob"));
    }

    [Fact]
    public void Consent_comes_first_then_fetcher_first_network_Firebase_and_second_network_one_second_apart()
    {
        using var run = new MonetizationFixture();

        var t = RunStartup(run, 10f);

        Assert.NotNull(t.Consent);
        // With consent at time c, the steps are expected near c + 1, c + 2, c + 3 and c + 4, so 10
        // seconds hold the whole sequence.
        Assert.InRange(t.Fetcher!.Value - t.Consent!.Value, 0.9, 1.2);
        Assert.InRange(t.Admob!.Value - t.Consent.Value, 1.9, 2.2);
        Assert.InRange(t.Firebase!.Value - t.Admob.Value, 0.9, 1.2);
        Assert.InRange(t.Max!.Value - t.Firebase.Value, 0.9, 1.2);
        // The report has no second of its own: it goes out in the same frame as the second
        // network's start.
        Assert.Equal(t.Max, t.Report);
        Assert.NotNull(run.Manager.OnMaxBannerLoaded);
        Assert.NotNull(run.Manager.OnMaxBannerFailed);
        Assert.True(run.Logged("[Monetization] UMP Response | Status : NotRequired, Message : " + ConsentManager.NotRequiredMessage));
        Assert.True(run.Logged("[Monetization] Personalized Ads : True"));
    }

    [Theory]
    [InlineData(920, false, false)]   // 0.9 GB: never
    [InlineData(920, true, false)]
    [InlineData(2048, false, false)]  // 2.0 GB: only with the remote flag
    [InlineData(2048, true, true)]
    [InlineData(1024, true, true)]    // 1.0 GB: the lowest the flag allows
    [InlineData(2150, false, true)]   // 2.1 GB: always
    public void The_second_network_starts_by_the_memory_rule(int megabytes, bool showMediationOn2GB, bool starts)
    {
        using var run = new MonetizationFixture(memoryMegabytes: megabytes);
        // Changed after scene start has loaded the settings and before the ads start, so the
        // sequence reads this value.
        AdsRemoteSettings.Instance.ShowMediationOn2GB = showMediationOn2GB;

        var t = RunStartup(run, 8f);

        // The report ends the sequence with or without the second network, so a missing start
        // below means skipped and not merely late.
        Assert.NotNull(t.Report);
        Assert.Equal(starts, t.Max != null);
        Assert.NotNull(run.Manager.OnMaxBannerLoaded);
    }

    [Fact]
    public void Offline_at_start_holds_everything_after_the_consent_line_until_the_network_returns()
    {
        using var run = new MonetizationFixture();
        run.Offline = true;

        // 30 seconds would be plenty for the whole sequence online, so the missing steps are held
        // back by the network.
        var t = RunStartup(run, 30f);
        Assert.NotNull(t.Consent);
        Assert.Null(t.Fetcher);
        Assert.Null(t.Admob);
        Assert.False(run.Logged("[Monetization] Personalized Ads : True") || run.Logged("[Monetization] Personalized Ads : False"));

        run.Offline = false;
        double back = run.Clock.Now;
        // 200 frames are 10 s, enough for a poll wait of up to 5 s and the steps after it.
        for (int i = 0; i < 200 && t.Report == null; i++)
        {
            run.Frame(Frame);
            t.Look(run);
        }

        // The poll looks every 5 s, then the one-second steps follow.
        Assert.InRange(t.Fetcher!.Value - back, 0, 5 + 1.2);
        Assert.NotNull(t.Report);
    }

    [Fact]
    public void An_offline_start_leaves_consent_unknown_and_the_sequence_gathers_it_again()
    {
        using var run = new MonetizationFixture();
        run.Offline = true;

        var t = RunStartup(run, 3f);
        // The consent request fails while offline, but its answer is still logged and the status
        // stays Unknown.
        Assert.True(run.Logged("[Monetization] UMP Response | Status : Unknown, Message : Network error: the device is offline."));
        run.Offline = false;
        for (int i = 0; i < 300 && t.Report == null; i++)
        {
            run.Frame(Frame);
            t.Look(run);
        }

        // One request at the start and one by the sequence after the network is back. A known
        // status would need no second one.
        Assert.Equal(2, run.Sent("consent", "requestInfoUpdate").Count);
        Assert.Contains(run.Log.Lines, l => l.Message.StartsWith("[Monetization] Retry UMP Response | Status : NotRequired", StringComparison.Ordinal));
        Assert.Equal(ConsentStatus.NotRequired, ConsentManager.CurrentStatus);
        Assert.NotNull(t.Admob);
    }

    [Fact]
    public void The_one_second_steps_stand_still_at_time_scale_zero()
    {
        using var run = new MonetizationFixture();
        var t = new StepTimes();
        run.StartAds();
        // RunUntil runs the frames itself, so Look is called inside the condition to see each of
        // them.
        Assert.True(run.RunUntil(() => { t.Look(run); return t.Consent != null; }, 5f, Frame));

        Time.timeScale = 0f;
        // 200 frames are 10 s of clock time, ten times the wait for the next step, which shows
        // that the steps count scaled game time.
        for (int i = 0; i < 200; i++)
        {
            run.Frame(Frame);
            t.Look(run);
        }
        Assert.Null(t.Fetcher);

        Time.timeScale = 1f;
        Assert.True(run.RunUntil(() => { t.Look(run); return t.Report != null; }, 10f, Frame));
    }

    [Fact]
    public void The_device_report_names_memory_and_consent_status()
    {
        using var run = new MonetizationFixture(memoryMegabytes: 12_000);

        var t = RunStartup(run, 8f);
        run.Frame(Frame);

        Assert.NotNull(t.Report);
        var dimensions = run.Sent("gameanalytics", "dimension");
        // 12,000 MB are about 11.8 GB, but the label stops at 8GB. Slot 1 carries the memory and
        // slot 2 the consent status.
        Assert.Equal("8GB", dimensions.Single(d => (int)d["slot"]! == 1)["value"]);
        Assert.Equal("NotRequired", dimensions.Single(d => (int)d["slot"]! == 2)["value"]);
        Assert.Contains(run.Sent("appmetrica", "event"), e => (string?)e["name"] == "Extras" && (string?)e["json"] == "{\"Ram\":\"8GB\"}");
    }

    /// <summary>
    /// For example, 3724 / 1024 = 3.64 goes up to 3.7 and is reported as 4GB, while 2048 / 1024 is
    /// exactly 2.0 and stays there. 11.8 would be 12 but is capped at 8.
    /// </summary>
    [Theory]
    [InlineData(3724, 3.7f, "4GB")]
    [InlineData(1500, 1.5f, "2GB")]
    [InlineData(12_000, 11.8f, "8GB")]
    [InlineData(2048, 2.0f, "2GB")]
    [InlineData(1024, 1.0f, "1GB")]
    [InlineData(920, 0.9f, "1GB")]
    public void Ram_rounds_up_to_the_next_tenth_and_the_report_to_whole_gigabytes_at_most_eight(int megabytes, float gigabytes, string label)
    {
        using var run = new MonetizationFixture(memoryMegabytes: megabytes);

        Assert.Equal(gigabytes, run.Manager.Ram());
        Assert.Equal(gigabytes, run.Manager.RamSize);
        Assert.Equal(label, AdsManager.MemoryLabel(run.Manager.Ram()));
    }

    [Fact]
    public void Ram_is_measured_once()
    {
        using var run = new MonetizationFixture(memoryMegabytes: 3724);
        Assert.Equal(3.7f, run.Manager.Ram());
        // 1000 MB would give 1.0, so the unchanged 3.7 shows that the first result is kept.
        using (SystemInfo.UseMemorySize(1000)) Assert.Equal(3.7f, run.Manager.Ram());
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_its_configuration()
    {
        using var run = new MonetizationFixture(configure: m => m.MaxSDKKey = "first");
        var second = new GameObject("AdsManager 2").AddComponent<AdsManager>();
        second.MaxSDKKey = "second";
        // The second manager is gone after this frame, and the key set on it does not reach the
        // first.
        run.Frame();

        Assert.Same(run.Manager, AdsManager.Instance);
        Assert.False(second.IsAlive());
        Assert.Equal("first", AdsManager.Instance!.MaxSDKKey);
        // A second entry here would mean that the extra manager had run its own scene start.
        Assert.Single(run.Sent("gameanalytics", "start"));
    }

    [Fact]
    public void A_release_installation_switches_the_engine_log_off()
    {
        using var run = new MonetizationFixture(debugBuild: false);

        MonetizationLogger.Log("hidden");

        Assert.False(Debug.logEnabled);
        Assert.False(run.Logged("[Monetization] hidden"));
    }
}
