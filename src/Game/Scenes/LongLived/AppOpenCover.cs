using SniperHunt.Engine;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.LongLived;

/// <summary>The full-screen cover the ads manager shows while an app-open ad is up: the splash's dusk backdrop.</summary>
static class AppOpenCover
{
    /// <summary>Over the scene's interface, under the popup.</summary>
    public const int SortingOrder = 90;

    public static GameObject Build(Transform parent)
    {
        var canvas = UiPanels.Canvas("AppOpenLoadingSplash", SortingOrder);
        canvas.transform.SetParent(parent, false);
        UiBackdrop.Build(canvas.transform);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
