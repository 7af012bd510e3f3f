using System.Runtime.InteropServices;
using SniperHunt.Engine.Particles;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// What the renderer draws, per runtime: the live cameras, lights, mesh renderers, particle
/// systems, line and trail renderers, kept up to date as components go live and dead, and the
/// render settings. The lists are spans over the registries, so walking them every frame
/// allocates nothing; do not keep a span across a frame.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    readonly List<Camera> cameras = new();
    readonly List<Camera> drawOrder = new();
    bool drawOrderStale;
    readonly Registry<Light> lights = new();
    readonly Registry<MeshRenderer> meshRenderers = new();
    readonly Registry<ParticleSystem> particleSystems = new();
    readonly Registry<LineRenderer> lineRenderers = new();
    readonly Registry<TrailRenderer> trailRenderers = new();
    readonly Mesh?[] sharedPrimitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    long cameraSequence;

    public RenderEnvironment Environment { get; } = new();

    /// <summary>
    /// Bumped whenever static geometry may have changed: a static renderer went live or dead,
    /// changed its flag or tint, or a mesh filter on a live object got another mesh. Static
    /// renderers are expected not to move; a batcher rebuilds when this changes.
    /// </summary>
    public int StaticGeometryVersion { get; private set; }

    /// <summary>Enabled cameras on active objects, in creation order.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>Enabled cameras by ascending depth, ties in creation order: the order to draw them in.</summary>
    public ReadOnlySpan<Camera> CamerasInDrawOrder
    {
        get
        {
            if (drawOrderStale)
            {
                drawOrderStale = false;
                drawOrder.Clear();
                drawOrder.AddRange(cameras);
            }
            SortByDepth(drawOrder);
            return CollectionsMarshal.AsSpan(drawOrder);
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    public ReadOnlySpan<Light> Lights => lights.Items;

    /// <summary>The sun of the render settings if it is on, else the brightest enabled directional light, else null.</summary>
    public Light? Sun
    {
        get
        {
            var sun = Environment.sun;
            if (sun.IsAlive() && sun.isActiveAndEnabled) return sun;
            Light? best = null;
            foreach (var l in lights.Items)
                if (l.type == LightType.Directional && (best == null || l.intensity > best.intensity)) best = l;
            return best;
        }
    }

    public ReadOnlySpan<MeshRenderer> MeshRenderers => meshRenderers.Items;

    /// <summary>Particle systems on active objects; stopped ones included (they may still hold particles).</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => particleSystems.Items;

    public ReadOnlySpan<LineRenderer> LineRenderers => lineRenderers.Items;

    public ReadOnlySpan<TrailRenderer> TrailRenderers => trailRenderers.Items;

    /// <summary>Trails sample their object's position after every script has moved it.</summary>
    public override void EndOfFrame()
    {
        float now = runtime.Time.time;
        foreach (var t in trailRenderers.Items) t.Sample(now);
    }

    internal long NextCameraSequence() => ++cameraSequence;

    internal void Register(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        int i = cameras.Count;
        while (i > 0 && cameras[i - 1].sequence > camera.sequence) i--;
        cameras.Insert(i, camera);
        drawOrderStale = true;
    }

    internal void Unregister(Camera camera)
    {
        if (cameras.Remove(camera)) drawOrderStale = true;
    }

    internal void Register(Light light) => lights.Add(light);
    internal void Unregister(Light light) => lights.Remove(light);

    internal void Register(MeshRenderer r)
    {
        if (meshRenderers.Add(r) && r.isStatic) StaticGeometryChanged();
    }

    internal void Unregister(MeshRenderer r)
    {
        if (meshRenderers.Remove(r) && r.isStatic) StaticGeometryChanged();
    }

    internal void Register(ParticleSystem ps) => particleSystems.Add(ps);
    internal void Unregister(ParticleSystem ps) => particleSystems.Remove(ps);
    internal void Register(LineRenderer r) => lineRenderers.Add(r);
    internal void Unregister(LineRenderer r) => lineRenderers.Remove(r);
    internal void Register(TrailRenderer r) => trailRenderers.Add(r);
    internal void Unregister(TrailRenderer r) => trailRenderers.Remove(r);

    internal void StaticGeometryChanged() => StaticGeometryVersion++;

    /// <summary>One mesh per primitive shape, shared by every object <see cref="PrimitiveFactory"/> makes.</summary>
    internal Mesh SharedPrimitive(PrimitiveType type) =>
        sharedPrimitives[(int)type] ??= PrimitiveMeshes.Create(type);

    static void SortByDepth(List<Camera> list)
    {
        // Insertion sort: stable, allocation-free, and a no-op pass when nothing changed.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && Before(c, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    static bool Before(Camera a, Camera b) => a.depth < b.depth || (a.depth == b.depth && a.sequence < b.sequence);
}
