using System.Numerics;
using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using EngineCamera = SniperHunt.Engine.Rendering.Camera;
using ViewParticle = SniperHunt.Desktop.Rendering.Particle;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// Frame phase 7 on the window: every enabled camera in depth order (terrain, static batches, the
/// other mesh renderers, lines, trails, particles), then the UI canvases, then the immediate-mode
/// overlay. The host opens and closes the frame around the runtime's frame. Nothing here allocates
/// per frame once the scene's meshes are uploaded.
/// </summary>
public sealed class EngineRenderer : EngineSystem, IDisposable
{
    /// <summary>Particles drawn per frame at the most; the rest of a frame's particles are skipped.</summary>
    public const int MaxParticles = 8192;

    static readonly Rgba32 NoCameraColor = new(24, 26, 30);

    readonly WorldRenderer world = new();
    readonly EngineMeshes meshes = new();
    readonly StaticGeometry staticGeometry;
    readonly TerrainView terrain = new();
    readonly CanvasPainter canvases;
    readonly GuiPainter gui;
    readonly ViewParticle[] particles = new ViewParticle[MaxParticles];
    Vector3[] points = new Vector3[64];
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    readonly HashSet<string> reported = new();
    readonly SceneTarget sceneTarget = new();
    int targetWidth, targetHeight;
    RenderWorld? renderWorld;
    WorldEnvironment environment;
    readonly UiTextures textures;

    public EngineRenderer(UiPainter painter)
    {
        staticGeometry = new StaticGeometry(meshes);
        textures = new UiTextures();
        canvases = new CanvasPainter(painter, textures);
        gui = new GuiPainter(painter, textures);
    }

    /// <summary>Runs after every other system's render hook.</summary>
    public override int Order => 1000;

    /// <summary>
    /// The share of the window the world is drawn at, 0.5 to 1; below 1 the world goes through an
    /// off-screen target and is stretched over the window. The interface is always drawn at full size.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>What the last frame cost.</summary>
    public RenderStats Stats => world.Stats;

    public int StaticBatches => staticGeometry.BatchCount;

    /// <summary>How often the static batches were built; more than once or twice means a scene keeps changing its static set.</summary>
    public int StaticRebuilds => staticGeometry.Rebuilds;

    /// <summary>Managed bytes allocated inside the render phase since the counter was reset.</summary>
    public long AllocatedBytes { get; private set; }

    public void ResetAllocationCounter() => AllocatedBytes = 0;

    /// <summary>The old scene's UI textures go once the new scene has drawn a few frames.</summary>
    public override void SceneChanged() => textures.SceneChanged();

    public override void Render()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        textures.FrameStarted();
        try
        {
            DrawFrame();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            world.AbortView();
            sceneTarget.Abort();
            world.TargetWidth = world.TargetHeight = 0;
            Rlgl.EnableDepthMask();
            // One line per kind of failure: a broken frame repeats sixty times a second.
            if (reported.Add(e.GetType().Name + e.Message))
                Debug.LogException(e);
        }
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    void DrawFrame()
    {
        // A minimised window has no pixels, and a projection of zero width has no meaning.
        if (Raylib.GetRenderWidth() <= 0 || Raylib.GetRenderHeight() <= 0)
            return;
        renderWorld ??= runtime.GetSystem<RenderWorld>();
        RenderWorld world = renderWorld;
        this.world.ResetStats();
        environment = SceneViews.EnvironmentOf(world);
        staticGeometry.Update(world, clock.Elapsed.TotalSeconds);
        terrain.Update(Terrain.activeTerrain);

        ReadOnlySpan<EngineCamera> cameras = world.CamerasInDrawOrder;
        UISystem? ui = runtime.FindSystem<UISystem>();
        if (ui != null)
        {
            canvases.Collect(ui);
            if (CoversScreen(cameras))
                environment = environment with { Veil = canvases.TakeVeil(Screen.width, Screen.height) };
        }
        if (cameras.Length == 0)
            Raylib.ClearBackground(NoCameraColor.ToRaylib());
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        // Through the scope the world is only the scope's square: drawn sharp, it costs less than the stretch would.
        bool scaled = RenderScale < 0.999f && CoversScreen(cameras);
        (targetWidth, targetHeight) = scaled
            ? SceneTarget.SizeFor(windowWidth, windowHeight, Math.Clamp(RenderScale, 0.25f, 1f))
            : (windowWidth, windowHeight);
        this.world.TargetWidth = targetWidth;
        this.world.TargetHeight = targetHeight;
        if (scaled)
            sceneTarget.Begin(targetWidth, targetHeight, doubled: RenderScale <= 0.5f + 1e-3f);
        foreach (EngineCamera camera in cameras)
            DrawCamera(world, camera);
        if (scaled)
            sceneTarget.EndAndPresent(windowWidth, windowHeight);
        this.world.TargetWidth = this.world.TargetHeight = 0;

        if (ui != null)
            canvases.Draw();
        if (runtime.FindSystem<ImmediateGuiSystem>() is { } gui)
            this.gui.Draw(gui.Commands);

        meshes.EndFrame();
    }

    // Only a first view that clears the whole screen lets a veil reach every pixel.
    static bool CoversScreen(ReadOnlySpan<EngineCamera> cameras)
    {
        if (cameras.Length == 0)
            return false;
        ViewSetup first = SceneViews.ViewOf(cameras[0]);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        PixelRect area = first.PixelViewport(width, height);
        return first.Clear is ClearMode.Skybox or ClearMode.SolidColor
            && area.X <= 0 && area.Y <= 0 && area.Width >= width && area.Height >= height;
    }

    void DrawCamera(RenderWorld world, EngineCamera camera)
    {
        ViewSetup view = SceneViews.ViewOf(camera);
        PixelRect? depthArea = null;
        if (view.Clear == ClearMode.DepthOnly)
        {
            CoveredArea area = AreaDrawnBy(world, view);
            // A camera over another with nothing of its own in sight has nothing to clear or draw.
            if (area.IsEmpty)
                return;
            depthArea = area.ToPixels();
        }
        this.world.BeginView(view, environment, depthArea);
        // A zoomed view sees far tiles large, so they keep their detail longer.
        float lodScale = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f) / MathF.Tan(30f * MathF.PI / 180f);
        terrain.Draw(this.world, lodScale);
        bool batched = staticGeometry.Current;
        if (batched)
            staticGeometry.Draw(this.world);
        bool translucent = DrawMeshes(world, view, batched, translucent: false);
        this.world.DrawSky();
        // See-through tints go after the sky, so it shows through them, and write no depth.
        if (translucent)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawMeshes(world, view, batched, translucent: true);
            Rlgl.EnableDepthMask();
        }
        DrawLines(world, view);
        DrawParticles(world, view);
        this.world.EndView();
    }

    // Where the view's drawing can land: each mesh renderer's box and each particle on its layers; the
    // ground, a static batch, a line or a trail on one of them covers the whole view.
    CoveredArea AreaDrawnBy(RenderWorld world, in ViewSetup view)
    {
        PixelRect viewport = view.PixelViewport(targetWidth, targetHeight);
        var area = new CoveredArea(view, viewport);
        if (terrain.DrawnBy(view) || staticGeometry.HasLayerIn(view) || DrawsAnyStrip(world, view))
        {
            area.CoverAll();
            return area;
        }
        foreach (MeshRenderer r in world.MeshRenderers)
        {
            if (view.DrawsLayer(r.gameObject.layer) && r.sharedMesh is { } mesh && meshes.Get(mesh) is { } gpu)
                area.AddBox(gpu.Box.Min, gpu.Box.Max, r.localToWorldMatrix);
        }
        foreach (ParticleSystem system in world.ParticleSystems)
        {
            if (system.particleCount == 0 || !view.DrawsLayer(system.gameObject.layer))
                continue;
            foreach (ref readonly Engine.Particles.Particle p in system.particles)
                area.Add(new BoundingSphere(p.position, p.size));
        }
        return area;
    }

    static bool DrawsAnyStrip(RenderWorld world, in ViewSetup view)
    {
        foreach (LineRenderer line in world.LineRenderers)
        {
            if (line.isActiveAndEnabled && view.DrawsLayer(line.gameObject.layer))
                return true;
        }
        foreach (TrailRenderer trail in world.TrailRenderers)
        {
            if (trail.isActiveAndEnabled && view.DrawsLayer(trail.gameObject.layer))
                return true;
        }
        return false;
    }

    /// <summary>Draws the opaque or the see-through mesh renderers; true when some of the other kind were skipped.</summary>
    bool DrawMeshes(RenderWorld world, in ViewSetup view, bool batched, bool translucent)
    {
        bool skipped = false;
        foreach (MeshRenderer r in world.MeshRenderers)
        {
            if (batched && r.isStatic)
                continue;
            if (r.color.a < 1f != translucent)
            {
                skipped = true;
                continue;
            }
            int layer = r.gameObject.layer;
            if (!view.DrawsLayer(layer) || r.sharedMesh is not { } mesh)
                continue;
            if (meshes.Get(mesh) is { } gpu)
                this.world.DrawMesh(gpu, r.localToWorldMatrix, EngineMeshes.ToRgba(r.color), layer);
        }
        return skipped;
    }

    void DrawLines(RenderWorld world, in ViewSetup view)
    {
        foreach (LineRenderer line in world.LineRenderers)
        {
            if (!line.isActiveAndEnabled || !view.DrawsLayer(line.gameObject.layer))
                continue;
            ReadOnlySpan<Vector3> points = line.positions;
            int count = points.Length + (line.loop && points.Length > 2 ? 1 : 0);
            Span<Vector3> buffer = Points(count);
            if (line.useWorldSpace)
            {
                points.CopyTo(buffer);
            }
            else
            {
                Matrix4x4 m = line.transform.localToWorldMatrix;
                for (int i = 0; i < points.Length; i++)
                    buffer[i] = Vector3.Transform(points[i], m);
            }
            if (count > points.Length)
                buffer[^1] = buffer[0];
            this.world.DrawStrip(buffer, line.startWidth, line.endWidth, EngineMeshes.ToRgba(line.startColor), EngineMeshes.ToRgba(line.endColor));
        }
        foreach (TrailRenderer trail in world.TrailRenderers)
        {
            if (!trail.isActiveAndEnabled || !view.DrawsLayer(trail.gameObject.layer))
                continue;
            // Points run oldest first; the start width and colour belong to the newest end.
            this.world.DrawStrip(trail.positions, trail.endWidth, trail.startWidth, EngineMeshes.ToRgba(trail.endColor), EngineMeshes.ToRgba(trail.startColor));
        }
    }

    void DrawParticles(RenderWorld world, in ViewSetup view)
    {
        int count = 0;
        ref readonly Engine.Rendering.Frustum frustum = ref this.world.ViewFrustum;
        foreach (ParticleSystem system in world.ParticleSystems)
        {
            if (system.particleCount == 0 || !view.DrawsLayer(system.gameObject.layer))
                continue;
            foreach (ref readonly Engine.Particles.Particle p in system.particles)
            {
                if (count == particles.Length)
                    break;
                if (!frustum.Intersects(p.position, p.size))
                    continue;
                particles[count++] = new ViewParticle(p.position, p.size, EngineMeshes.ToRgba(p.color));
            }
        }
        if (count > 0)
            this.world.DrawParticles(particles.AsSpan(0, count));
    }

    Span<Vector3> Points(int count)
    {
        if (points.Length < count)
            points = new Vector3[Math.Max(count, points.Length * 2)];
        return points.AsSpan(0, count);
    }

    public void Dispose()
    {
        sceneTarget.Dispose();
        terrain.Dispose();
        staticGeometry.Dispose();
        meshes.Dispose();
        canvases.Dispose();
        world.Dispose();
    }
}
