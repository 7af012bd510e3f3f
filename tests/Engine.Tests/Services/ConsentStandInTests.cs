using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Tests.Services;

public class ConsentStandInTests
{
    /// <summary>
    /// An empty updateError means that no failure is configured; the offline case below relies on
    /// that to fail for its own reason alone.
    /// </summary>
    static StandInFixture With(ConsentRegion region, string updateError = "")
    {
        var b = StandInFixture.Instant();
        b.consent.region = region;
        b.consent.updateError = updateError;
        return new StandInFixture(b);
    }

    AdError? Update(StandInFixture f, DebugGeography geography = DebugGeography.Disabled)
    {
        // Starts as an error, so a callback that never comes cannot pass for success: Update
        // returns null only when the callback itself delivered null.
        AdError? error = new(-1, "no answer");
        var debug = new ConsentDebugSettings { DebugGeography = geography, TestDeviceHashedIds = ["SIMULATOR"] };
        f.Set.Consent.RequestInfoUpdate(new ConsentRequestParameters { TagForUnderAgeOfConsent = true, ConsentDebugSettings = debug }, e => error = e);
        f.Advance(1);
        return error;
    }

    /// <summary>
    /// The debug geography wins over the configured region: Outside with EEA gives Required, Inside
    /// with NotEEA gives NotRequired. With Disabled the region decides alone.
    /// </summary>
    [Theory]
    [InlineData(ConsentRegion.Outside, DebugGeography.Disabled, ConsentStatus.NotRequired)]
    [InlineData(ConsentRegion.Inside, DebugGeography.Disabled, ConsentStatus.Required)]
    [InlineData(ConsentRegion.Outside, DebugGeography.EEA, ConsentStatus.Required)]
    [InlineData(ConsentRegion.Inside, DebugGeography.NotEEA, ConsentStatus.NotRequired)]
    public void An_update_sets_the_status_of_the_region(ConsentRegion region, DebugGeography geography, ConsentStatus expected)
    {
        using var f = With(region);
        Assert.Equal(ConsentStatus.Unknown, f.Set.Consent.Status);

        Assert.Null(Update(f, geography));

        Assert.Equal(expected, f.Set.Consent.Status);
        var request = Assert.Single(f.Record.Of("consent", "requestInfoUpdate"));
        Assert.Equal(true, request["underAge"]);
    }

    [Theory]
    [InlineData(false, "Server says no")]
    [InlineData(true, "")]
    public void A_configured_error_or_being_offline_fails_the_update_and_leaves_the_status_unknown(bool offline, string configured)
    {
        using var f = With(ConsentRegion.Inside, configured);
        f.Set.Offline = offline;

        var error = Update(f);

        Assert.NotNull(error);
        // The offline case configures no text, so there it is enough that some error arrives; the
        // wording is compared only when the test chose it.
        if (configured.Length > 0) Assert.Equal(configured, error.Message);
        Assert.Equal(ConsentStatus.Unknown, f.Set.Consent.Status);
    }

    [Theory]
    [InlineData(OverlayChoice.Consent, ConsentStatus.Obtained, true)]
    [InlineData(OverlayChoice.DoNotConsent, ConsentStatus.Obtained, false)]
    [InlineData(OverlayChoice.Close, ConsentStatus.Required, null)]
    public void The_form_goes_up_with_three_buttons_and_the_answer_sets_the_status(OverlayChoice choice, ConsentStatus status, bool? consented)
    {
        using var f = With(ConsentRegion.Inside);
        Update(f);
        ConsentForm? form = null;
        f.Set.Consent.LoadForm((loaded, _) => form = loaded);
        // The form comes through a callback after the configured delay; without this step form is
        // still null and the Show below throws.
        f.Advance(1);
        int dismissed = 0;
        // A count rather than a flag, so that a second dismissal would show up as 2. The increment
        // is atomic, which keeps the count right whichever thread delivers the callback.
        form!.Show(e => { Assert.Null(e); Interlocked.Increment(ref dismissed); });
        f.Advance(0.1);

        var item = f.Single(OverlayKind.ConsentForm);
        Assert.Equal([OverlayChoice.Consent, OverlayChoice.DoNotConsent, OverlayChoice.Close], item.Choices);
        Assert.True(item.IsModal);
        Assert.Equal(0, dismissed);
        Assert.True(f.Overlay.Press(item, choice));
        // No time passes here; the call only waits until the dismissal caused by the press has
        // been delivered.
        f.Advance(0);

        Assert.Equal(1, dismissed);
        Assert.Equal(status, f.Set.Consent.Status);
        // Closing without an answer leaves this null and the status Required, which keeps it apart
        // from a refusal, where the status is Obtained and this is false.
        Assert.Equal(consented, f.Set.Consent.UserConsented);
        Assert.Empty(f.Overlay.Visible());
    }

    [Fact]
    public void Reset_forgets_the_answer_until_the_next_update()
    {
        using var f = With(ConsentRegion.Outside);
        Update(f);
        // Takes effect at once, without moving the clock, unlike an update, whose answer is
        // delayed.
        f.Set.Consent.Reset();
        Assert.Equal(ConsentStatus.Unknown, f.Set.Consent.Status);
        Update(f);
        Assert.Equal(ConsentStatus.NotRequired, f.Set.Consent.Status);
    }
}
