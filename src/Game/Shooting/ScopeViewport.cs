using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>
/// While the scope is up, the world camera draws only the square of the scope's window: everything
/// beside it is black, and on a software renderer each pixel left undrawn is time saved. The view
/// inside the window is the same, since the field of view is vertical.
/// </summary>
public class ScopeViewport : MonoBehaviour
{
    public Camera? view;
    public GameObject? scope;
    public RectTransform? window;

    static readonly Rect FullScreen = new(0f, 0f, 1f, 1f);

    // The scope overlay is switched during the previous frame's drawing, so here it is already as it will be drawn.
    protected override void LateUpdate()
    {
        if (view == null) return;
        bool up = scope != null && scope.activeInHierarchy && window != null;
        view.rect = up ? Normalised(window!.GetScreenRect(), Screen.width, Screen.height) : FullScreen;
    }

    /// <summary>A screen rectangle in pixels (origin top left) as a camera rect (0..1, origin bottom left), kept on the screen.</summary>
    public static Rect Normalised(Rect pixels, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return FullScreen;
        float x0 = Math.Clamp(pixels.x / screenWidth, 0f, 1f), x1 = Math.Clamp((pixels.x + pixels.width) / screenWidth, 0f, 1f);
        float top = Math.Clamp(pixels.y / screenHeight, 0f, 1f), bottom = Math.Clamp((pixels.y + pixels.height) / screenHeight, 0f, 1f);
        return new Rect(x0, 1f - bottom, x1 - x0, bottom - top);
    }
}
