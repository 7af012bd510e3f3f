using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>
/// The valley's sky as a first level draws it (its first hour and weather): a pixel that is some mix of
/// the horizon's colour and the zenith's, perhaps darkened by a veil over the view (the briefing card's).
/// </summary>
public static class ValleySky
{
    const float Tolerance = 22f;

    static readonly SkyLook Look = SkyLook.For(HuntingGrounds.Valley.ConditionsFor(1), HuntingGrounds.Valley.ClearFogEnd, HuntingGrounds.Valley.Haze);

    static readonly Vector3 Horizon = new Vector3(Look.Horizon.r, Look.Horizon.g, Look.Horizon.b) * 255f;
    static readonly Vector3 Top = new Vector3(Look.SkyTop.r, Look.SkyTop.g, Look.SkyTop.b) * 255f;

    public static bool Shows(Rgba32 c)
    {
        var p = new Vector3(c.R, c.G, c.B);
        for (float t = 0f; t <= 1.0001f; t += 0.05f)
        {
            var sky = Vector3.Lerp(Horizon, Top, t);
            // The best darkening of this mix toward the pixel, no brighter than the sky itself.
            float k = Math.Clamp(Vector3.Dot(p, sky) / MathF.Max(sky.LengthSquared(), 1f), 0.3f, 1.05f);
            if (Vector3.Distance(p, sky * k) < Tolerance) return true;
        }
        return false;
    }
}
