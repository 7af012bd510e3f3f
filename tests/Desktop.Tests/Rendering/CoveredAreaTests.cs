/*
 * Checks the pixel rectangle CoveredArea reports for the spheres and boxes added to it under one
 * view and viewport. The seeded test pushes sample points of the shapes through the view's own
 * matrices with Pixel and wants those that land in the viewport inside the rectangle. That shows
 * nothing is missed but not that the rectangle is tight, so a fixed case caps the size for one
 * small sphere. Another pins the two ends: empty for a shape behind the eye, the whole viewport
 * for one at the near plane.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class CoveredAreaTests
{
    static readonly PixelRect Screen = new(0, 0, 1920, 1080);

    // Where the view's own projection puts a world point, in pixels from the bottom left; null behind the eye.
    static Vector2? Pixel(in ViewSetup view, PixelRect viewport, Vector3 point)
    {
        // Vectors are rows here, so the view matrix applies first. The aspect ratio comes from the
        // viewport, not the screen: the 1080 x 1080 one gets 1.
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), view.ViewMatrix * view.ProjectionMatrix(viewport.Width / (float)viewport.Height));
        // This must come before the divide: a negative W would flip a point behind the eye back
        // into the picture.
        if (clip.W <= view.NearClip)
            return null;
        // Maps -1..1 to the viewport with y going up. With X = 420 and Width = 1080, the middle
        // (0) lands at 420 + 540 = 960.
        return new Vector2(
            viewport.X + (clip.X / clip.W + 1f) * 0.5f * viewport.Width,
            viewport.Y + (clip.Y / clip.W + 1f) * 0.5f * viewport.Height);
    }

    static bool Inside(PixelRect r, Vector2 p) =>
        p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_point_of_the_boxes_and_spheres_it_took_in_lands_inside_it(int seed)
    {
        // A fixed seed makes a failing round repeatable. Adding or moving a draw changes the cases
        // after it.
        var random = new Random(seed);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (int round = 0; round < 40; round++)
        {
            var view = ViewSetup.LookAt(new Vector3(Next(20), Next(5), Next(20)), new Vector3(Next(20), Next(5), Next(20)))
                with
            { FieldOfView = 20f + random.Next(60), NearClip = 0.05f };
            PixelRect viewport = random.Next(2) == 0 ? Screen : new PixelRect(420, 0, 1080, 1080);
            var area = new CoveredArea(view, viewport);
            var points = new List<Vector3>();
            for (int i = 0; i < 3; i++)
            {
                // Between 2 and 31 units ahead, then up to 6 off on each axis, so some shapes hang
                // over the viewport's edge or reach behind the eye.
                Vector3 centre = view.Position + view.Forward * (2f + random.Next(30)) + new Vector3(Next(6), Next(6), Next(6));
                float radius = 0.2f + (float)random.NextDouble();
                area.Add(new BoundingSphere(centre, radius));
                // Takes points on the sphere's surface, where the outline lies. The small offset
                // keeps an all-zero draw from normalising to NaN.
                for (int k = 0; k < 50; k++)
                    points.Add(centre + Vector3.Normalize(new Vector3(Next(1), Next(1), Next(1)) + new Vector3(1e-3f)) * radius);

                Matrix4x4 world = Matrix4x4.CreateFromYawPitchRoll(Next(3), Next(3), Next(3)) * Matrix4x4.CreateTranslation(centre + new Vector3(Next(3), 0, Next(3)));
                Vector3 min = new(-0.5f, -0.1f, -1.2f), max = new(0.5f, 0.3f, 0.4f);
                area.AddBox(min, max, world);
                for (int k = 0; k < 50; k++)
                {
                    var local = new Vector3(
                        float.Lerp(min.X, max.X, (float)random.NextDouble()),
                        float.Lerp(min.Y, max.Y, (float)random.NextDouble()),
                        float.Lerp(min.Z, max.Z, (float)random.NextDouble()));
                    points.Add(Vector3.Transform(local, world));
                }
            }

            PixelRect covered = area.ToPixels();
            foreach (Vector3 point in points)
            {
                if (Pixel(view, viewport, point) is not { } pixel || !Inside(viewport, pixel))
                    continue;
                Assert.True(Inside(covered, pixel), $"round {round}: {point} lands at {pixel}, outside {covered}");
            }
        }
    }

    [Fact]
    public void Something_small_off_to_the_right_covers_only_a_little_of_the_right_half()
    {
        var view = new ViewSetup(Vector3.Zero, Quaternion.Identity);
        var area = new CoveredArea(view, Screen);
        area.Add(new BoundingSphere(new Vector3(3f, -1f, 10f), 0.5f));

        PixelRect r = area.ToPixels();
        Assert.True(r.X > Screen.Width / 2 && r.Y + r.Height < Screen.Height / 2, $"{r}");
        // At depth 10 and 60 degrees high, one unit is about 94 pixels, so the sphere covers
        // roughly 94 x 94 = 8,800 pixels, well under the limit of 41,472.
        Assert.True(r.Width * r.Height < Screen.Width * Screen.Height / 50, $"{r}");
    }

    [Fact]
    public void Nothing_behind_the_eye_is_covered_and_something_at_the_near_plane_covers_all()
    {
        var view = new ViewSetup(Vector3.Zero, Quaternion.Identity);
        var behind = new CoveredArea(view, Screen);
        behind.Add(new BoundingSphere(new Vector3(0, 0, -5f), 1f));
        Assert.True(behind.IsEmpty);

        var close = new CoveredArea(view, Screen);
        // The box spans z 0.1 to 0.3, so it has corners nearer than the near plane that cannot be
        // projected usefully; the full viewport is the answer that misses nothing.
        close.AddBox(new Vector3(-0.1f), new Vector3(0.1f), Matrix4x4.CreateTranslation(0, 0, 0.2f));
        Assert.Equal(Screen, close.ToPixels());
    }
}
