using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// Draws one view of the world: clear, lit meshes culled against the frustum, the sky, then particles and lines.
/// Call <see cref="BeginView"/>, the opaque draws, <see cref="DrawSky"/>, the transparent ones, then
/// <see cref="EndView"/>, once per camera in depth order.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly LitShader _lit = new();
    private readonly SkyRenderer _sky = new();
    private readonly BillboardDrawer _billboards = new();
    private readonly DynamicBatch _batch = new();
    private ViewSetup _view;
    private Frustum _frustum;
    private RenderStats _stats;
    private bool _inView;
    private float _pixelsPerUnitAtOne;
    private WorldEnvironment _environment;

    /// <summary>Counts since the last <see cref="ResetStats"/>.</summary>
    public RenderStats Stats => _stats;

    /// <summary>Starts a frame: clears the counts and hands the batch its buffers from the first again.</summary>
    public void ResetStats()
    {
        _stats = default;
        _batch.BeginFrame();
    }

    /// <summary>The camera position of the current view, left-handed.</summary>
    public Vector3 ViewPosition => _view.Position;

    public void BeginView(in ViewSetup view, in WorldEnvironment environment)
    {
        if (_inView)
            throw new InvalidOperationException("BeginView called twice without EndView");
        _inView = true;
        _view = view;
        float aspect = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight());
        _frustum = Frustum.FromView(view, aspect);
        _pixelsPerUnitAtOne = Raylib.GetRenderHeight() * 0.5f / MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);

        switch (view.Clear)
        {
            case ClearMode.Skybox:
                Raylib.ClearBackground(environment.Sky.Horizon.ToRaylib());
                break;
            case ClearMode.SolidColor:
                Raylib.ClearBackground(view.ClearColor.ToRaylib());
                break;
            case ClearMode.DepthOnly:
                ClearDepthOnly();
                break;
        }

        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(ToRaylibCamera(view));
        _environment = environment;
        _lit.SetFrame(environment, view.Position);
    }

    /// <summary>
    /// Draws the sky behind what is already drawn, for views that clear to it: call after the opaque
    /// world and before anything transparent, so only the pixels left uncovered pay for it.
    /// </summary>
    public void DrawSky()
    {
        FlushBatch();
        if (_view.Clear != ClearMode.Skybox)
            return;
        _sky.Draw(_view, _environment);
        _stats.DrawCalls++;
    }

    /// <summary>Draws a mesh unless its layer is masked out or its bounds are outside the view; returns whether it drew.</summary>
    public bool DrawMesh(GpuMesh mesh, in Matrix4x4 world, Rgba32 tint, int layer = 0)
    {
        if (!Visible(mesh, world, layer))
            return false;
        _lit.Draw(mesh, world, tint);
        _stats.DrawCalls++;
        _stats.Triangles += mesh.TriangleCount;
        return true;
    }

    /// <summary>
    /// Like <see cref="DrawMesh"/>, but a small mesh joins the frame's batch, drawn at the next
    /// <see cref="FlushBatch"/>; <paramref name="data"/> is the CPU copy of <paramref name="mesh"/>.
    /// </summary>
    public bool DrawBatched(GpuMesh mesh, MeshData data, in Matrix4x4 world, Rgba32 tint, int layer = 0)
    {
        if (!DynamicBatch.Fits(data))
            return DrawMesh(mesh, world, tint, layer);
        if (!Visible(mesh, world, layer))
            return false;
        if (_batch.Add(data, world, tint, _lit))
            _stats.DrawCalls++;
        _stats.Triangles += mesh.TriangleCount;
        return true;
    }

    /// <summary>Draws the batched meshes; call before anything that must come after them (the sky, transparent things).</summary>
    public void FlushBatch()
    {
        if (_batch.Flush(_lit))
            _stats.DrawCalls++;
    }

    private bool Visible(GpuMesh mesh, in Matrix4x4 world, int layer)
    {
        if (!_view.DrawsLayer(layer))
            return false;
        BoundingSphere bounds = mesh.Bounds.Transform(world);
        if (!_frustum.Intersects(bounds) || IsBelowAPixel(bounds))
        {
            _stats.Culled++;
            return false;
        }
        return true;
    }

    /// <summary>Smaller than this many pixels across, a mesh is not worth its draw call.</summary>
    public const float MinimumPixels = 1.5f;

    // Far animals in the unzoomed view cover less than a pixel; under the scope they grow and are drawn.
    private bool IsBelowAPixel(in BoundingSphere bounds)
    {
        float distance = Vector3.Distance(bounds.Center, _view.Position) - bounds.Radius;
        if (distance <= 0f)
            return false;
        return 2f * bounds.Radius * _pixelsPerUnitAtOne < MinimumPixels * distance;
    }

    public void DrawParticles(ReadOnlySpan<Particle> particles)
    {
        _billboards.DrawParticles(particles, _view);
        _stats.DrawCalls++;
        _stats.Triangles += particles.Length * 2;
    }

    public void DrawLine(ReadOnlySpan<Vector3> points, float width, Rgba32 color)
    {
        _billboards.DrawLine(points, width, color, _view);
        _stats.DrawCalls++;
        _stats.Triangles += Math.Max(0, points.Length - 1) * 2;
    }

    public void DrawStrip(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Rgba32 startColor, Rgba32 endColor)
    {
        _billboards.DrawStrip(points, startWidth, endWidth, startColor, endColor, _view);
        _stats.DrawCalls++;
        _stats.Triangles += Math.Max(0, points.Length - 1) * 2;
    }

    /// <summary>The view being drawn, for culling by the caller.</summary>
    public ref readonly Frustum ViewFrustum => ref _frustum;

    public ref readonly ViewSetup View => ref _view;

    public void EndView()
    {
        FlushBatch();
        Raylib.EndMode3D();
        _inView = false;
    }

    /// <summary>Leaves a view that failed half-way, so the 2D drawing after it still works.</summary>
    public void AbortView()
    {
        if (_inView)
            EndView();
    }

    public void Dispose()
    {
        _billboards.Dispose();
        _batch.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }

    public static Camera3D ToRaylibCamera(in ViewSetup view) => new(
        Handedness.ToRaylib(view.Position),
        Handedness.ToRaylib(view.Position + view.Forward),
        Handedness.ToRaylib(view.Up),
        view.FieldOfView,
        CameraProjection.Perspective);

    // glClear honours the colour mask, so this keeps the earlier views' colours.
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
