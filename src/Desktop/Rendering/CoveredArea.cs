using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// The pixels of a view that some spheres can cover, grown one sphere at a time and never too small,
/// so work limited to it (a depth clear) misses nothing drawn. A sphere reaching the near plane
/// covers the whole view.
/// </summary>
public struct CoveredArea
{
    readonly ViewSetup view;
    readonly PixelRect viewport;
    readonly float focalX, focalY;
    float minX, minY, maxX, maxY;

    public CoveredArea(in ViewSetup view, PixelRect viewport)
    {
        this.view = view;
        this.viewport = viewport;
        float aspect = view.Aspect > 0f ? view.Aspect : viewport.Width / (float)viewport.Height;
        float tan = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        focalY = viewport.Height * 0.5f / tan;
        focalX = viewport.Width * 0.5f / (tan * aspect);
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
    }

    public readonly bool IsEmpty => minX > maxX;

    /// <summary>Takes in a sphere in world space; one wholly behind the camera adds nothing.</summary>
    public void Add(BoundingSphere sphere)
    {
        Vector3 offset = sphere.Center - view.Position;
        float r = sphere.Radius;
        float depth = Vector3.Dot(offset, view.Forward);
        if (depth + r <= 0f)
            return;
        if (depth - r <= view.NearClip)
        {
            CoverAll();
            return;
        }
        float x = Vector3.Dot(offset, view.Right), y = Vector3.Dot(offset, view.Up);
        // Every point of the sphere lies in the box x±r, y±r, depth±r; over that box x/depth is
        // extreme at its corners, so these bound the sphere's picture.
        float near = depth - r, far = depth + r;
        Cover(
            MathF.Min((x - r) / near, (x - r) / far) * focalX,
            MathF.Min((y - r) / near, (y - r) / far) * focalY,
            MathF.Max((x + r) / near, (x + r) / far) * focalX,
            MathF.Max((y + r) / near, (y + r) / far) * focalY);
    }

    /// <summary>
    /// Takes in a box given by its local corners and a world matrix: tighter than a sphere round a long thing
    /// near the eye, such as a rifle. A corner at or before the near plane covers the whole view.
    /// </summary>
    public void AddBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector3 offset = Vector3.Transform(corner, world) - view.Position;
            float depth = Vector3.Dot(offset, view.Forward);
            if (depth <= view.NearClip)
            {
                CoverAll();
                return;
            }
            // A box's picture lies within the pictures of its corners, all in front of the eye.
            float x = Vector3.Dot(offset, view.Right) / depth * focalX, y = Vector3.Dot(offset, view.Up) / depth * focalY;
            Cover(x, y, x, y);
        }
    }

    /// <summary>Covers the whole view, for what has no bounds worth working out.</summary>
    public void CoverAll() => Cover(-viewport.Width, -viewport.Height, viewport.Width, viewport.Height);

    /// <summary>The area in whole pixels (origin bottom left), one pixel wider each way, within the viewport.</summary>
    public readonly PixelRect ToPixels()
    {
        if (IsEmpty)
            return new PixelRect(viewport.X, viewport.Y, 0, 0);
        float centreX = viewport.X + viewport.Width * 0.5f, centreY = viewport.Y + viewport.Height * 0.5f;
        int left = Math.Max(viewport.X, (int)MathF.Floor(centreX + minX) - 1);
        int bottom = Math.Max(viewport.Y, (int)MathF.Floor(centreY + minY) - 1);
        int right = Math.Min(viewport.X + viewport.Width, (int)MathF.Ceiling(centreX + maxX) + 1);
        int top = Math.Min(viewport.Y + viewport.Height, (int)MathF.Ceiling(centreY + maxY) + 1);
        return new PixelRect(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    void Cover(float x0, float y0, float x1, float y1)
    {
        minX = MathF.Min(minX, x0);
        minY = MathF.Min(minY, y0);
        maxX = MathF.Max(maxX, x1);
        maxY = MathF.Max(maxY, y1);
    }
}
