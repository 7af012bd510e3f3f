namespace SniperHunt.Engine.Services.AdMob;

/// <summary>
/// A loaded interstitial, rewarded or app-open ad of the AdMob-like network. It can be shown
/// once; its events come on the network's thread.
/// </summary>
public sealed class AdMobFullScreenAd
{
    readonly AdMobService owner;
    int state; // 0 ready, 1 shown, 2 destroyed

    internal AdMobFullScreenAd(AdMobService owner, AdKind kind, string adUnitId)
    {
        this.owner = owner;
        Kind = kind;
        AdUnitId = adUnitId;
    }

    public AdKind Kind { get; }
    public string AdUnitId { get; }

    /// <summary>The ad earned money (at its impression).</summary>
    public event Action<AdValue>? Paid;
    /// <summary>The ad was seen (right after it opened).</summary>
    public event Action? ImpressionRecorded;
    /// <summary>The ad is on the screen.</summary>
    public event Action? FullScreenContentOpened;
    /// <summary>The user closed the ad.</summary>
    public event Action? FullScreenContentClosed;
    /// <summary>The ad could not be shown (shown before, destroyed, or told to fail).</summary>
    public event Action<AdError>? FullScreenContentFailed;

    /// <summary>True while the ad has been neither shown nor destroyed.</summary>
    public bool CanShowAd() => Volatile.Read(ref state) == 0;

    /// <summary>Shows an interstitial or app-open ad.</summary>
    public void Show() => Start(null);

    /// <summary>Shows a rewarded ad; <paramref name="onUserEarnedReward"/> comes on the network's thread when the reward is earned.</summary>
    public void Show(Action<AdReward> onUserEarnedReward) => Start(onUserEarnedReward);

    /// <summary>Releases the ad; a later show fails.</summary>
    public void Destroy()
    {
        Interlocked.Exchange(ref state, 2);
        owner.Record("destroy", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId));
    }

    void Start(Action<AdReward>? onReward)
    {
        int was = Interlocked.CompareExchange(ref state, 1, 0);
        owner.Record("show", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId));
        var behaviour = owner.Behaviour.Of(Kind);
        owner.Later(FullScreenShow.StartDelay, () =>
        {
            if (was != 0)
            {
                Fail(was == 1 ? "The ad has already been shown." : "The ad has been destroyed.");
                return;
            }
            if (owner.Chance(behaviour.showFailRate))
            {
                Fail("The stand-in was told to fail this show.");
                return;
            }
            FullScreenShow.Present(owner, Kind, AdMobService.NetworkLabel, AdUnitId, behaviour,
                onReward == null ? null : () => onReward(new AdReward("Reward", 1)),
                () => FullScreenContentClosed?.Invoke());
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            var value = owner.ValueOf(behaviour);
            owner.Record("paid", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId), StandInService.F("valueMicros", value.Value), StandInService.F("currency", value.CurrencyCode));
            Paid?.Invoke(value);
        });
    }

    void Fail(string message)
    {
        owner.Record("showFailed", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId), StandInService.F("error", message));
        FullScreenContentFailed?.Invoke(new AdError(AdError.ShowFailed, message));
    }
}
