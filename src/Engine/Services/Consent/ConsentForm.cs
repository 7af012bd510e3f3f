using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.Consent;

/// <summary>A loaded consent form; showing it puts the form on the overlay until the user answers or closes it.</summary>
public sealed class ConsentForm
{
    readonly ConsentService owner;
    int shown;

    internal ConsentForm(ConsentService owner) => this.owner = owner;

    /// <summary>
    /// Shows the form. <paramref name="onDismissed"/> comes on the consent service's thread when
    /// the user has answered (consent, do not consent: the status becomes Obtained) or closed it
    /// (the status stays), with an error when the form could not be shown.
    /// </summary>
    public void Show(Action<AdError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        bool again = Interlocked.Exchange(ref shown, 1) != 0;
        owner.Record("showForm");
        owner.Later(FullScreenShow.StartDelay, () =>
        {
            if (again)
            {
                owner.Record("formFailed", StandInService.F("error", "The form has already been shown."));
                onDismissed(new AdError(AdError.InternalError, "The form has already been shown."));
                return;
            }
            owner.Present(onDismissed);
        });
    }
}
