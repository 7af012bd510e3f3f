using System.Numerics;
using Raylib_cs;

using Frustum = SniperHunt.Engine.Rendering.Frustum;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// Draws one view of the world: clear, lit meshes culled against the frustum, the sky, then particles and lines.
/// Call <see cref="BeginView"/>, the opaque draws, <see cref="DrawSky"/>, the transparent ones, then
/// <see cref="EndView"/>, once per camera in depth order.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    readonly LitShader lit = new();
    readonly SkyRenderer sky = new();
    readonly BillboardDrawer billboards = new();
    ViewSetup view;
    Frustum frustum;
    RenderStats stats;
    bool inView;
    float pixelsPerUnitAtOne;
    PixelRect viewport;
    bool partial;
    WorldEnvironment environment;

    /// <summary>Counts since the last <see cref="ResetStats"/>.</summary>
    public RenderStats Stats => stats;

    public void ResetStats() => stats = default;

    /// <summary>The size of what the views draw into: the window, or the world's smaller target; 0 means the window.</summary>
    public int TargetWidth { get; set; }

    public int TargetHeight { get; set; }

    int Width => TargetWidth > 0 ? TargetWidth : Raylib.GetRenderWidth();

    int Height => TargetHeight > 0 ? TargetHeight : Raylib.GetRenderHeight();

    /// <summary>The camera position of the current view, left-handed.</summary>
    public Vector3 ViewPosition => view.Position;

    /// <param name="depthArea">For a view that clears depth only: the pixels its drawing can reach, so the clear is
    /// kept to them (a full-screen clear is a pass of its own on a software renderer); null clears the whole view.</param>
    public void BeginView(in ViewSetup view, in WorldEnvironment environment, PixelRect? depthArea = null)
    {
        if (inView)
            throw new InvalidOperationException("BeginView called twice without EndView");
        inView = true;
        this.view = view;
        int screenWidth = Math.Max(1, Width), screenHeight = Math.Max(1, Height);
        viewport = view.PixelViewport(screenWidth, screenHeight);
        partial = viewport.Width < screenWidth || viewport.Height < screenHeight;
        float aspect = view.Aspect > 0f ? view.Aspect : viewport.Width / (float)viewport.Height;
        frustum = view.Frustum(aspect);
        pixelsPerUnitAtOne = viewport.Height * 0.5f / MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);

        // A camera that covers part of the screen clears and draws only there.
        if (partial)
            Raylib.BeginScissorMode(viewport.X, screenHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        switch (view.Clear)
        {
            case ClearMode.Skybox:
                BufferClear.Clear(environment.Veil.Over(environment.Sky.Horizon).ToRaylib());
                break;
            case ClearMode.SolidColor:
                BufferClear.Clear(environment.Veil.Over(view.ClearColor).ToRaylib());
                break;
            case ClearMode.DepthOnly:
                ClearDepthOnly(depthArea ?? viewport);
                break;
        }

        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        BeginProjection(view, aspect);
        this.environment = environment;
        billboards.Veil = environment.Veil;
        lit.SetFrame(environment, view.Position);
    }

    // raylib's BeginMode3D, with the camera's own viewport and aspect instead of the whole screen's.
    void BeginProjection(in ViewSetup view, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.NearClip, view.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Camera3D camera = ToRaylibCamera(view);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Draws the sky behind what is already drawn, for views that clear to it: call after the opaque
    /// world and before anything transparent, so only the pixels left uncovered pay for it.
    /// </summary>
    public void DrawSky()
    {
        if (view.Clear != ClearMode.Skybox)
            return;
        sky.Draw(view, environment);
        stats.DrawCalls++;
    }

    /// <summary>Draws a mesh unless its layer is masked out or its bounds are outside the view; returns whether it drew.</summary>
    public bool DrawMesh(GpuMesh mesh, in Matrix4x4 world, Rgba32 tint, int layer = 0)
    {
        if (!view.DrawsLayer(layer))
            return false;
        BoundingSphere bounds = mesh.Bounds.Transform(world);
        if (!frustum.Intersects(bounds.Center, bounds.Radius) || IsBelowAPixel(bounds))
        {
            stats.Culled++;
            return false;
        }
        lit.Draw(mesh, world, tint);
        stats.DrawCalls++;
        stats.Triangles += mesh.TriangleCount;
        return true;
    }

    /// <summary>Smaller than this many pixels across, a mesh is not worth its draw call.</summary>
    public const float MinimumPixels = 1.5f;

    // Far animals in the unzoomed view cover less than a pixel; under the scope they grow and are drawn.
    bool IsBelowAPixel(in BoundingSphere bounds)
    {
        float distance = Vector3.Distance(bounds.Center, view.Position) - bounds.Radius;
        if (distance <= 0f)
            return false;
        return 2f * bounds.Radius * pixelsPerUnitAtOne < MinimumPixels * distance;
    }

    public void DrawParticles(ReadOnlySpan<Particle> particles)
    {
        billboards.DrawParticles(particles, view);
        stats.DrawCalls++;
        stats.Triangles += particles.Length * 2;
    }

    public void DrawLine(ReadOnlySpan<Vector3> points, float width, Rgba32 color)
    {
        billboards.DrawLine(points, width, color, view);
        stats.DrawCalls++;
        stats.Triangles += Math.Max(0, points.Length - 1) * 2;
    }

    public void DrawStrip(ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Rgba32 startColor, Rgba32 endColor)
    {
        billboards.DrawStrip(points, startWidth, endWidth, startColor, endColor, view);
        stats.DrawCalls++;
        stats.Triangles += Math.Max(0, points.Length - 1) * 2;
    }

    /// <summary>The view being drawn, for culling by the caller.</summary>
    public ref readonly Frustum ViewFrustum => ref frustum;

    public ref readonly ViewSetup View => ref view;

    public void EndView()
    {
        Raylib.EndMode3D();
        if (partial)
            Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, Width, Height);
        inView = false;
    }

    /// <summary>Leaves a view that failed half-way, so the 2D drawing after it still works.</summary>
    public void AbortView()
    {
        if (inView)
            EndView();
    }

    public void Dispose()
    {
        billboards.Dispose();
        sky.Dispose();
        lit.Dispose();
    }

    public static Camera3D ToRaylibCamera(in ViewSetup view) => new(
        Handedness.ToRaylib(view.Position),
        Handedness.ToRaylib(view.Position + view.Forward),
        Handedness.ToRaylib(view.Up),
        view.FieldOfView,
        CameraProjection.Perspective);

    // glClear honours the colour mask, so this keeps the earlier views' colours, and the scissor, so it
    // stays inside the area; the view's own scissor, if it has one, is put back after.
    void ClearDepthOnly(PixelRect area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
        Rlgl.ColorMask(false, false, false, false);
        BufferClear.Clear();
        Rlgl.ColorMask(true, true, true, true);
        if (partial)
            Rlgl.Scissor(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        else
            Rlgl.DisableScissorTest();
    }
}
