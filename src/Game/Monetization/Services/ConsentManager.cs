using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Monetization.Ads;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Services;

/// <summary>
/// Gathers the user's privacy consent through the consent service: asks for the requirement,
/// shows the form when consent is required (with the game paused behind it) and reports the
/// outcome to one completion callback, called once per started gathering.
/// </summary>
public static class ConsentManager
{
    /// <summary>Hashed id of the test device used with debug consent (32 upper-case hex digits).</summary>
    public const string TestDeviceHashedId = "33BE2250B43518CCDA7DE426D04EE231";

    /// <summary>The emulator's marker in the test-device list.</summary>
    public const string SimulatorId = "SIMULATOR";

    public const string NotRequiredMessage = "Consent has already been gathered or not required.";
    public const string ShownMessage = "Consent showed successfully";
    public const string ShowFailedPrefix = "Failed to show consent form with error: ";
    public const string UnknownError = "unknown error";

    sealed class Shared
    {
        public volatile bool IsFetching;
        // Written and read on the frame loop only.
        public bool FormUp;
    }

    static Shared State => ClassWideState.Of<Shared>();

    /// <summary>True while a consent form is on screen; no full-screen ad comes over it.</summary>
    public static bool IsFormUp => State.FormUp;

    /// <summary>True from the start of a gathering until its completion callback has run.</summary>
    public static bool IsFetching => State.IsFetching;

    /// <summary>The consent status the service reports now.</summary>
    public static ConsentStatus CurrentStatus => Service.Status;

    /// <summary>Personalised ads only outside the consent regions (a user who answered the form gets none).</summary>
    public static bool CanShowPersonalizedAds() => CurrentStatus == ConsentStatus.NotRequired;

    /// <summary>True while consent is undetermined, for example after an offline start.</summary>
    public static bool ConsentStillRequired() => CurrentStatus == ConsentStatus.Unknown;

    static ConsentService Service => OutsideServices.Consent;

    /// <summary>
    /// Starts a gathering; <paramref name="onComplete"/> gets (status, message) once, on any thread.
    /// A call while one is running is dropped and its callback never called.
    /// </summary>
    public static void GatherConsent(bool debugConsent, bool targetUnderAge, Action<ConsentStatus, string>? onComplete)
    {
        MonetizationLogger.Log("GatherConsent");
        var state = State;
        if (state.IsFetching) return;
        var service = Service;
        state.IsFetching = true;
        Action<ConsentStatus, string> complete = (status, message) =>
        {
            try { onComplete?.Invoke(status, message); }
            finally { state.IsFetching = false; }
        };
        MonetizationLogger.Log("isFetching");
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = targetUnderAge,
            ConsentDebugSettings = debugConsent ? GetDebugSettings() : null,
        };
        service.RequestInfoUpdate(parameters, error =>
        {
            if (error != null) complete(service.Status, error.Message);
            else if (service.Status == ConsentStatus.Required) LoadForm(service, complete);
            else complete(service.Status, NotRequiredMessage);
        });
    }

    static void LoadForm(ConsentService service, Action<ConsentStatus, string> complete) =>
        service.LoadForm((form, error) =>
        {
            // The pause and the show belong on the frame loop, not on the service's thread.
            if (form != null) ThreadDispatcher.Enqueue(() => ShowWhenNoAd(form, complete));
            else complete(service.Status, error?.Message ?? UnknownError);
        });

    // A form never covers a full-screen ad: it waits for the ad to go.
    static void ShowWhenNoAd(ConsentForm form, Action<ConsentStatus, string> complete)
    {
        if (AdsManager.Instance is { } ads) ads.WhenNoFullScreen(() => ShowConsentForm(form, complete));
        else ShowConsentForm(form, complete);
    }

    /// <summary>Shows a loaded form with the game paused behind it; the pause ends when the form is dismissed.</summary>
    public static void ShowConsentForm(ConsentForm form, Action<ConsentStatus, string> onComplete)
    {
        GamePause.Hold(FormPause);
        State.FormUp = true;
        form.Show(error => ThreadDispatcher.Enqueue(() =>
        {
            GamePause.Release(FormPause);
            State.FormUp = false;
            ConsentStatus status = CurrentStatus;
            onComplete(status, error != null ? ShowFailedPrefix + error.Message : ShownMessage);
        }));
    }

    static readonly object FormPause = new();

    /// <summary>The debug settings of test mode: no simulated region, the emulator and one test device.</summary>
    public static ConsentDebugSettings GetDebugSettings() => new()
    {
        DebugGeography = DebugGeography.Disabled,
        TestDeviceHashedIds = [SimulatorId, TestDeviceHashedId],
    };
}
