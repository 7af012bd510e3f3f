using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services;

/// <summary>
/// One full-screen test ad on the overlay, for either network: up on the owner's thread,
/// a close button after the ad's length, a reward after its time (rewarded only), and the
/// close handed back to the owner's thread.
/// </summary>
static class FullScreenShow
{
    /// <summary>How long a show takes to start after it was asked for.</summary>
    public const double StartDelay = 0.05;

    public static OverlayKind KindOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => OverlayKind.Interstitial,
        AdKind.Rewarded => OverlayKind.Rewarded,
        AdKind.AppOpen => OverlayKind.AppOpen,
        AdKind.Mrec => OverlayKind.Mrec,
        _ => OverlayKind.Banner,
    };

    /// <summary>Runs on the owner's thread: puts the ad up and arranges its reward and close.</summary>
    public static OverlayItem Present(StandInService owner, AdKind kind, string network, string adUnitId, AdFormatSettings behaviour,
        Action? onReward, Action onClosed)
    {
        bool rewarded = kind == AdKind.Rewarded;
        int closed = 0;
        var item = new OverlayItem(KindOf(kind), $"Test ad - {network}", $"{kind} test ad ({adUnitId})",
            OverlayPosition.Centered, 0, 0, [OverlayChoice.Close],
            (shown, _) => owner.Later(0, () =>
            {
                if (Interlocked.Exchange(ref closed, 1) != 0) return;
                owner.Overlay.Remove(shown);
                owner.Record("closed", StandInService.F("format", kind), StandInService.F("adUnit", adUnitId), StandInService.F("rewardEarned", shown.RewardEarned));
                onClosed();
            }))
        {
            CloseAfter = rewarded ? Math.Max(behaviour.adLength, behaviour.rewardTime) : behaviour.adLength,
            RewardAfter = rewarded ? behaviour.rewardTime : double.NaN,
            Visible = true,
        };
        owner.Overlay.Add(item);
        if (rewarded)
        {
            owner.Later(behaviour.rewardTime, () =>
            {
                if (Volatile.Read(ref closed) != 0) return;
                item.RewardEarned = true;
                owner.Record("rewardEarned", StandInService.F("format", kind), StandInService.F("adUnit", adUnitId));
                onReward?.Invoke();
            });
        }

        return item;
    }
}
