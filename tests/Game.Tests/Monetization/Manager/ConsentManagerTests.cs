/*
 * Follows ConsentManager.GatherConsent from the call to its callback, with and without a form,
 * with an update error and in test mode. Each test builds a fixture for a region, starts the
 * gathering and runs frames until Record has queued an answer, then checks status, time scale and
 * recorded requests. A form stays up, with the game paused, until the test presses a choice.
 */
using System.Collections.Concurrent;
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class ConsentManagerTests
{
    /// <summary>
    /// A thread-safe queue, so the callback need not come on the test's thread. It keeps each
    /// answer, so Single also fails on a second callback.
    /// </summary>
    readonly ConcurrentQueue<(ConsentStatus status, string message)> answers = new();

    void Record(ConsentStatus status, string message) => answers.Enqueue((status, message));

    static ServiceSettings Region(ConsentRegion region, string updateError = "") =>
        new() { consent = new ConsentSettings { region = region, updateError = updateError } };

    [Fact]
    public void Outside_the_consent_regions_no_form_is_shown_and_ads_may_be_personalised()
    {
        using var run = new MonetizationFixture(Region(ConsentRegion.Outside));

        ConsentManager.GatherConsent(false, false, Record);
        Assert.True(ConsentManager.IsFetching);
        Assert.True(run.RunUntil(() => !answers.IsEmpty, 10f));
        // Another second gives a late form or a second callback time to appear before the checks.
        run.RunFor(1f);

        Assert.Equal((ConsentStatus.NotRequired, ConsentManager.NotRequiredMessage), answers.Single());
        Assert.True(ConsentManager.CanShowPersonalizedAds());
        Assert.False(ConsentManager.ConsentStillRequired());
        Assert.False(ConsentManager.IsFetching);
        Assert.Empty(run.Sent("consent", "showForm"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Inside_a_region_the_form_pauses_the_game_until_answered_and_ads_are_not_personalised()
    {
        using var run = new MonetizationFixture(Region(ConsentRegion.Inside));

        ConsentManager.GatherConsent(false, true, Record);
        Assert.True(run.RunUntil(() => run.Shown(OverlayKind.ConsentForm).Count == 1, 10f));
        Assert.Equal(0f, Time.timeScale);
        // Waiting alone neither closes the form nor ends the pause.
        run.RunFor(2f);
        Assert.Empty(answers);
        Assert.Equal(0f, Time.timeScale);

        run.Press(OverlayKind.ConsentForm, OverlayChoice.Consent);
        Assert.True(run.RunUntil(() => !answers.IsEmpty, 10f));

        Assert.Equal((ConsentStatus.Obtained, ConsentManager.ShownMessage), answers.Single());
        Assert.Equal(1f, Time.timeScale);
        // Personalised ads stay off although Consent was pressed and the status is Obtained, so
        // that status alone does not allow them.
        Assert.False(ConsentManager.CanShowPersonalizedAds());
        // The second argument of GatherConsent arrives in the request as its under-age flag.
        Assert.Equal(true, run.Sent("consent", "requestInfoUpdate").Single()["underAge"]);
    }

    [Fact]
    public void A_form_shown_while_someone_else_paused_the_game_leaves_that_pause_alone()
    {
        using var run = new MonetizationFixture(Region(ConsentRegion.Inside));
        // Paused from outside before the form comes. Setting the scale to 1 unconditionally after
        // the form would end this pause, which the last check catches.
        Time.timeScale = 0f;

        ConsentManager.GatherConsent(false, false, Record);
        Assert.True(run.RunUntil(() => run.Shown(OverlayKind.ConsentForm).Count == 1, 10f));
        run.Press(OverlayKind.ConsentForm, OverlayChoice.DoNotConsent);
        Assert.True(run.RunUntil(() => !answers.IsEmpty, 10f));

        Assert.Equal(ConsentStatus.Obtained, answers.Single().status);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_second_gathering_while_one_runs_is_dropped_and_only_the_first_calls_back()
    {
        using var run = new MonetizationFixture(Region(ConsentRegion.Outside));
        var second = new ConcurrentQueue<string>();

        ConsentManager.GatherConsent(false, false, Record);
        // The dropped call gets no callback at all, so a caller must not wait for one.
        ConsentManager.GatherConsent(false, false, (_, m) => second.Enqueue(m));
        run.RunFor(5f);

        Assert.Single(answers);
        Assert.Empty(second);
        Assert.Single(run.Sent("consent", "requestInfoUpdate"));
        // Both calls log their entry, but just the dropped one logs isFetching: two lines against
        // one.
        Assert.Equal(2, run.Log.Lines.Count(l => l.Message == "[Monetization] GatherConsent"));
        Assert.Single(run.Log.Lines, l => l.Message == "[Monetization] isFetching");
    }

    [Fact]
    public void An_update_error_completes_with_its_message_and_the_status_stays_unknown()
    {
        using var run = new MonetizationFixture(Region(ConsentRegion.Inside, "Request timed out."));

        ConsentManager.GatherConsent(false, false, Record);
        Assert.True(run.RunUntil(() => !answers.IsEmpty, 10f));

        Assert.Equal((ConsentStatus.Unknown, "Request timed out."), answers.Single());
        // Unknown counts as still required, so a failed update does not pass for an answer.
        Assert.True(ConsentManager.ConsentStillRequired());
        Assert.Empty(run.Sent("consent", "loadForm"));
        // The callback can come before the fetching flag is cleared, so one frame runs before the
        // flag is read.
        run.Frame();
        Assert.False(ConsentManager.IsFetching);
    }

    [Fact]
    public void Test_mode_asks_with_the_debug_settings_and_no_simulated_region()
    {
        using var run = new MonetizationFixture(Region(ConsentRegion.Outside));

        ConsentManager.GatherConsent(true, false, Record);
        Assert.True(run.RunUntil(() => !answers.IsEmpty, 10f));

        var request = run.Sent("consent", "requestInfoUpdate").Single();
        // Test mode adds the test devices but leaves the geography override off.
        Assert.Equal("Disabled", request["debugGeography"]);
        Assert.Equal(new[] { ConsentManager.SimulatorId, ConsentManager.TestDeviceHashedId }, (string[])request["testDevices"]!);
        Assert.Matches("^[0-9A-F]{32}$", ConsentManager.TestDeviceHashedId);
    }
}
