using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.Consent;

/// <summary>
/// The stand-in for the consent service: information update, status, form, reset. The region
/// and an update error come from services.json; answers come on this service's thread.
/// The answer is kept for the run only: every start asks again inside a consent region.
/// </summary>
public sealed class ConsentService : StandInService
{
    /// <summary>Title of the consent form.</summary>
    public const string FormTitle = "Your privacy";

    /// <summary>Body text of the consent form.</summary>
    public const string FormText = "This game and its ad partners would like to use your data to show you personalised ads.";

    readonly ConsentSettings behaviour;
    int status;
    int answer = -1;

    internal ConsentService(ServiceContext context) : base(context, "consent") => behaviour = context.Behaviour.consent;

    /// <summary>The current status.</summary>
    public ConsentStatus Status => (ConsentStatus)Volatile.Read(ref status);

    /// <summary>What the user chose in the form this run: true consent, false do not consent, null not answered.</summary>
    public bool? UserConsented => Volatile.Read(ref answer) switch { 1 => true, 0 => false, _ => null };

    /// <summary>Asks for the consent requirement; <paramref name="onUpdated"/> gets null on success or the error.</summary>
    public void RequestInfoUpdate(ConsentRequestParameters parameters, Action<AdError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onUpdated);
        var debug = parameters.ConsentDebugSettings;
        Record("requestInfoUpdate", F("underAge", parameters.TagForUnderAgeOfConsent), F("debugGeography", debug?.DebugGeography.ToString()),
            F("testDevices", debug?.TestDeviceHashedIds.ToArray()));
        Later(behaviour.delay, () =>
        {
            string? error = Context.IsOffline ? "Network error: the device is offline." : behaviour.updateError.Length > 0 ? behaviour.updateError : null;
            if (error != null)
            {
                Record("updateFailed", F("error", error));
                onUpdated(new AdError(AdError.NetworkError, error));
                return;
            }
            var region = debug?.DebugGeography switch
            {
                DebugGeography.EEA => ConsentRegion.Inside,
                DebugGeography.NotEEA => ConsentRegion.Outside,
                _ => behaviour.region,
            };
            if (region == ConsentRegion.Outside) Volatile.Write(ref status, (int)ConsentStatus.NotRequired);
            else if (Status != ConsentStatus.Obtained) Volatile.Write(ref status, (int)ConsentStatus.Required);
            Record("updated", F("status", Status));
            onUpdated(null);
        });
    }

    /// <summary>Loads the form; <paramref name="onLoaded"/> gets the form or the error.</summary>
    public void LoadForm(Action<ConsentForm?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Record("loadForm");
        Later(behaviour.delay, () =>
        {
            if (Context.IsOffline)
            {
                Record("formFailed", F("error", "offline"));
                onLoaded(null, new AdError(AdError.NetworkError, "Network error: the device is offline."));
                return;
            }
            Record("formLoaded");
            onLoaded(new ConsentForm(this), null);
        });
    }

    /// <summary>Forgets the stored consent: the status reads Unknown until the next update.</summary>
    public void Reset()
    {
        Volatile.Write(ref status, (int)ConsentStatus.Unknown);
        Volatile.Write(ref answer, -1);
        Record("reset");
    }

    internal void Present(Action<AdError?> onDismissed)
    {
        int done = 0;
        var item = new OverlayItem(OverlayKind.ConsentForm, FormTitle, FormText, OverlayPosition.Centered,
            OverlayLayout.DialogWidth, OverlayLayout.DialogHeight, [OverlayChoice.Consent, OverlayChoice.DoNotConsent, OverlayChoice.Close],
            (shown, choice) => Later(0, () =>
            {
                if (Interlocked.Exchange(ref done, 1) != 0) return;
                Overlay.Remove(shown);
                if (choice != OverlayChoice.Close)
                {
                    Volatile.Write(ref answer, choice == OverlayChoice.Consent ? 1 : 0);
                    Volatile.Write(ref status, (int)ConsentStatus.Obtained);
                }
                Record("formDismissed", F("choice", choice), F("status", Status));
                onDismissed(null);
            }))
        { Visible = true };
        Overlay.Add(item);
    }
}
