using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>Camera-facing quads for particles and line ribbons, through raylib's immediate batch.</summary>
public sealed class BillboardDrawer : IDisposable
{
    readonly Texture2D softDot;

    /// <summary>The view's full-screen veil, laid over every colour drawn here.</summary>
    public ScreenVeil Veil { get; set; }

    public BillboardDrawer()
    {
        // Fades to clear white, not clear black: the blend would otherwise ring every particle with grey.
        Image image = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        GpuObjects.TextureMade();
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Draws soft round particles; blended, depth-tested, without writing depth.</summary>
    public void DrawParticles(ReadOnlySpan<Particle> particles, in ViewSetup view)
    {
        Vector3 right = view.Right, up = view.Up;
        BeginTransparent();
        // rlBegin resets the texture when the draw mode changes, so the texture is set after it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(softDot.Id);
        foreach (Particle p in particles)
        {
            Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
            Rgba32 color = Veil.Over(p.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(p.Position - r + u, 0f, 0f);
            Corner(p.Position - r - u, 0f, 1f);
            Corner(p.Position + r - u, 1f, 1f);
            Corner(p.Position + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndTransparent();
    }

    /// <summary>Draws a polyline as a flat ribbon turned toward the camera.</summary>
    public void DrawLine(ReadOnlySpan<Vector3> points, float width, Rgba32 color, in ViewSetup view)
    {
        if (points.Length < 2)
            return;
        BeginTransparent();
        Rlgl.Begin(DrawMode.Triangles);
        color = Veil.Over(color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            Vector3 side = Vector3.Cross(b - a, view.Position - (a + b) * 0.5f);
            float length = side.Length();
            if (length < 1e-6f)
                continue;
            side *= width * 0.5f / length;
            Vertex(a - side); Vertex(a + side); Vertex(b + side);
            Vertex(a - side); Vertex(b + side); Vertex(b - side);
        }
        Rlgl.End();
        EndTransparent();
    }

    /// <summary>A camera-facing ribbon whose width and colour blend from the first point to the last.</summary>
    public void DrawStrip(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Rgba32 startColor, Rgba32 endColor, in ViewSetup view)
    {
        if (points.Length < 2)
            return;
        BeginTransparent();
        Rlgl.Begin(DrawMode.Triangles);
        float last = points.Length - 1;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            Vector3 side = Vector3.Cross(b - a, view.Position - (a + b) * 0.5f);
            float length = side.Length();
            if (length < 1e-6f)
                continue;
            side /= length;
            float ta = i / last, tb = (i + 1) / last;
            Vector3 sa = side * (0.5f * (startWidth + (endWidth - startWidth) * ta));
            Vector3 sb = side * (0.5f * (startWidth + (endWidth - startWidth) * tb));
            Rgba32 ca = Veil.Over(startColor.Lerp(endColor, ta)), cb = Veil.Over(startColor.Lerp(endColor, tb));
            Colored(a - sa, ca); Colored(a + sa, ca); Colored(b + sb, cb);
            Colored(a - sa, ca); Colored(b + sb, cb); Colored(b - sb, cb);
        }
        Rlgl.End();
        EndTransparent();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(softDot);
        GpuObjects.TextureFreed();
    }

    static void Colored(Vector3 position, Rgba32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(position);
    }

    // Quads face either way after the mirror, and they must not hide what is behind them.
    static void BeginTransparent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    static void EndTransparent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(position);
    }

    static void Vertex(Vector3 position)
    {
        Vector3 p = Handedness.ToRaylib(position);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
