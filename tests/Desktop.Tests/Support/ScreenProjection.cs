using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Where a left-handed world point should land on screen, worked out with System.Numerics alone.</summary>
public static class ScreenProjection
{
    public static Vector2 ToPixel(in ViewSetup view, Vector3 world, int width, int height)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), view.ViewMatrix * view.ProjectionMatrix(width / (float)height));
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }
}
