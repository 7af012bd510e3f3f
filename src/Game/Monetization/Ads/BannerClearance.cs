using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.UI;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// Keeps every screen's buttons and readouts clear of the banner: while one is up along the bottom,
/// the interface lays itself out in the screen above its strip. Lives with the long-lived objects.
/// </summary>
public class BannerClearance : MonoBehaviour
{
    // After everything else of the frame, so the strip drawn and the one the next frame's clicks are tested against agree.
    protected override void LateUpdate()
    {
        float strip = OutsideServices.TryGetCurrent(out var services)
            ? services.Overlay.BottomBannerStrip(Screen.width, Screen.height)
            : 0f;
        var ui = Runtime.Current.GetSystem<UISystem>();
        if (ui.bottomClearance != strip) ui.bottomClearance = strip;
    }

    protected override void OnDestroy()
    {
        if (Runtime.CurrentOrNull?.FindSystem<UISystem>() is { } ui) ui.bottomClearance = 0f;
    }
}
