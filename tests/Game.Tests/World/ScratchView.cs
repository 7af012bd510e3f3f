/*
 * Prints a rough picture of the terrain from GroundShape.RiseCentre for a person to read; it
 * asserts nothing.
 */
using System.Numerics;
using SniperHunt.Scenes.Landscape;
namespace SniperHunt.Tests.World;
public class ScratchView
{
    [Fact]
    public void Print()
    {
        var shape = new GroundShape(20240);
        var p = GroundShape.RiseCentre;
        var eye = new Vector3(p.X, shape.Height(p.X, p.Y) + 1.7f, p.Y);
        var line = "";
        foreach (float yaw in new[] { -40f, 0f, 40f })
        {
            line += $"\nyaw {yaw}: ";
            for (float d = 10; d <= 300; d += 10)
            {
                float r = yaw * MathF.PI / 180f;
                // Yaw 0 looks along +Z and positive yaw turns towards +X; p.Y holds the world Z.
                var q = new Vector3(p.X + MathF.Sin(r) * d, 0, p.Y + MathF.Cos(r) * d);
                q.Y = shape.Height(q.X, q.Z) + 0.5f;
                // Each mark covers 10 units of distance, with # where SightClear returns true.
                line += shape.SightClear(eye, q) ? "#" : ".";
            }
        }
        var prof = "";
        for (float d = 0; d <= 300; d += 20) prof += $"{shape.Height(p.X, p.Y + d):0} ";
        Console.WriteLine("VIEW" + line + "\nPROFILE " + prof + $" maxslope {MaxSlope(shape, p):0}");
    }
    /// <summary>
    /// Samples every 2 units along +Z, from 0 to 118.
    /// </summary>
    static float MaxSlope(GroundShape s, Vector2 p) { float m = 0; for (float d = 0; d < 120; d += 2) m = MathF.Max(m, s.Slope(p.X, p.Y + d)); return m; }
}
