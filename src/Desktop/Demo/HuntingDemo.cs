/*
 * Builds a repeatable scene that loads the world renderer and the UI painter. The constructor
 * makes what stays fixed: camera, light, ground, batched trees, rocks and landmarks, and the
 * particles' velocities. Object heights come from the same DemoTerrain as the ground mesh, so
 * things stand on it. Update computes animal poses, particles and the trail from the frame number
 * alone, and Draw submits them inside one view and then paints the HUD. Update has to run before
 * the first Draw, because those arrays start out zeroed. Construction uploads meshes and textures,
 * so it needs an open window.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Demo;

/// <summary>
/// A hunting level's worth of load: 400 x 400 terrain, hundreds of trees and rocks batched by tile,
/// a dozen moving animals, a particle burst, a bullet trail and the HUD.
/// </summary>
public sealed class HuntingDemo : IDemoScene
{
    public const float TerrainSize = 400f;
    /// <summary>Samples per side: 256 cells of 1.5625 units.</summary>
    public const int TerrainResolution = 257;
    /// <summary>32 cells, 50 units.</summary>
    public const int TerrainTileCells = 32;
    public const float TileSize = 64f;
    public const int TreeCount = 320;
    public const int RockCount = 160;
    public const int AnimalCount = 12;

    public static readonly Rgba32 SkyTop = new(70, 122, 196);
    public static readonly Rgba32 SkyHorizon = new(178, 204, 226);
    public static readonly Rgba32 FogColor = new(196, 212, 226);

    private const int ParticleCount = 240;
    /// <summary>
    /// At 60 frames a second this is the 1.5 seconds that Update uses for the particles' flight;
    /// change both together.
    /// </summary>
    private const int BurstFrames = 90;

    private readonly DemoTerrain _terrain = new(TerrainSize);
    private readonly TerrainRenderer _ground;
    private readonly StaticWorld _static;
    private readonly GpuMesh _animal;
    private readonly DemoHud _hud = new();
    /// <summary>
    /// This array and the particle and trail arrays are allocated once and overwritten by each
    /// Update, so moving things creates no garbage.
    /// </summary>
    private readonly Matrix4x4[] _animalPoses = new Matrix4x4[AnimalCount];
    private readonly Particle[] _particles = new Particle[ParticleCount];
    private readonly Vector3[] _particleVelocity = new Vector3[ParticleCount];
    private readonly Vector3[] _trail = new Vector3[16];
    private readonly Vector3 _burst;
    private int _frame;

    public HuntingDemo()
    {
        // The eye is 2.2 above the ground at (200, 40) and looks along +z, dropping 5 over 100
        // units, toward the ridges at the far edge.
        var camera = new Vector3(200, _terrain.HeightAt(200, 40) + 2.2f, 40);
        View = ViewSetup.LookAt(camera, new Vector3(200, camera.Y - 5f, 140)) with { FarClip = 1000f };
        Environment = new WorldEnvironment(
            new SunLight(Vector3.Normalize(new Vector3(-0.55f, -0.45f, -0.7f)), new Rgba32(255, 244, 224), 1.05f),
            AmbientSky: new Rgba32(120, 140, 170), AmbientGround: new Rgba32(70, 64, 52),
            new FogSettings(FogMode.ExponentialSquared, FogColor, Density: 0.0042f),
            new SkySettings(SkyTop, SkyHorizon, new Rgba32(120, 126, 120)));

        // One seeded generator serves the trees, the rocks and then the particles. Reordering
        // these calls, or drawing one more number in any of them, changes whatever is placed
        // afterwards and so the picture.
        var random = new Random(7);
        var batcher = new StaticBatchBuilder(TileSize);
        AddTrees(batcher, random);
        AddRocks(batcher, random);
        AddLandmarks(batcher);
        _static = new StaticWorld(batcher.Build());
        _ground = new TerrainRenderer(_terrain.BuildField(TerrainResolution), TerrainTileCells, new TerrainLod(60f, 140f, 260f));

        _animal = GpuMesh.Upload(AnimalMesh());
        // The burst is 35 units ahead of the camera and 6 to the side; it is also where the bullet
        // trail ends.
        _burst = new Vector3(206, _terrain.HeightAt(206, 75) + 1.2f, 75);
        for (int i = 0; i < ParticleCount; i++)
        {
            // X and Z run from -1 to 1 but Y from 0 to 1.6, so particles start level or upward;
            // the factor below scales them by 2 to 6.
            var direction = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 1.6f, (float)random.NextDouble() * 2 - 1);
            _particleVelocity[i] = direction * (2f + (float)random.NextDouble() * 4f);
        }
    }

    public ViewSetup View { get; }
    public WorldEnvironment Environment { get; }

    public void Update(int frame)
    {
        _frame = frame;
        // Time is counted as 60 frames to the second whatever the real rate, which keeps a given
        // frame number identical between runs.
        float time = frame / 60f;
        for (int i = 0; i < AnimalCount; i++)
        {
            // The animals start 30 degrees apart in phase and turn 0.4 radians a second, a full
            // circle in about 16 seconds.
            float angle = time * 0.4f + i * MathF.Tau / AnimalCount;
            float radius = 8f + (i % 4) * 6f;
            // Integer division lays the circle centres out in 3 columns and 4 rows: animal 7 is in
            // column 1, row 2, so its centre is (200, 120).
            var centre = new Vector3(180 + (i % 3) * 20, 0, 70 + (i / 3) * 25);
            float x = centre.X + MathF.Sin(angle) * radius, z = centre.Z + MathF.Cos(angle) * radius;
            // Facing along the circle: heading = angle + 90 degrees about Y.
            _animalPoses[i] = Matrix4x4.CreateRotationY(angle + MathF.PI / 2f) *
                              Matrix4x4.CreateTranslation(x, _terrain.HeightAt(x, z), z);
        }

        // t runs from 0 to 89/90 and starts again at frame 90. The cast to float matters, since
        // integer division would leave it at 0.
        float t = frame % BurstFrames / (float)BurstFrames;
        float seconds = t * 1.5f;
        for (int i = 0; i < ParticleCount; i++)
        {
            // Plain ballistic flight: start plus velocity times time, less half of a 9.8 gravity
            // times time squared.
            Vector3 p = _burst + _particleVelocity[i] * seconds + new Vector3(0, -4.9f * seconds * seconds, 0);
            // The colour reddens and fades as t grows: at frame 45, t is 0.5 and the colour is
            // (255, 140, 60, 115).
            var color = new Rgba32(255, (byte)(200 - 120 * t), (byte)(90 - 60 * t), (byte)(230 * (1 - t)));
            _particles[i] = new Particle(p, 0.4f + 1.2f * t, color);
        }

        // The trail starts a little right of and below the eye, so it is seen from the side and
        // not end on.
        Vector3 start = View.Position + View.Right * 0.4f - View.Up * 0.3f;
        for (int i = 0; i < _trail.Length; i++)
        {
            // Dividing by Length - 1 makes s reach exactly 1 at the last point. The sine lift is
            // zero at both ends and nearly 0.8 in the middle, so the line arches but still meets
            // the burst.
            float s = i / (float)(_trail.Length - 1);
            _trail[i] = Vector3.Lerp(start, _burst, s) + new Vector3(0, MathF.Sin(s * MathF.PI) * 0.8f, 0);
        }
    }

    public void Draw(WorldRenderer world, UiPainter ui)
    {
        world.BeginView(View, Environment);
        _ground.Draw(world);
        _static.Draw(world);
        for (int i = 0; i < AnimalCount; i++)
            world.DrawMesh(_animal, _animalPoses[i], Rgba32.White);
        // The trail and particles are partly transparent, so they are submitted after the solid
        // geometry they should blend over.
        world.DrawLine(_trail, 0.06f, new Rgba32(255, 240, 180, 200));
        world.DrawParticles(_particles);
        world.EndView();
        _hud.Draw(ui, _frame);
    }

    public void Dispose()
    {
        _hud.Dispose();
        _animal.Dispose();
        _static.Dispose();
        _ground.Dispose();
    }

    private void AddTrees(StaticBatchBuilder batcher, Random random)
    {
        MeshData tree = TreeMesh();
        // The loop header has no increment: a rejected spot is tried again, so exactly TreeCount
        // trees are placed. Rejected tries still use up two random numbers.
        for (int placed = 0; placed < TreeCount;)
        {
            float x = 4 + (float)random.NextDouble() * (TerrainSize - 8), z = 4 + (float)random.NextDouble() * (TerrainSize - 8);
            // && binds tighter than ||, so this rejects ground steeper than about 26 degrees, or a
            // spot in the lane 12 units wide that keeps the camera's near view open up to z = 60.
            if (_terrain.Upness(x, z) < 0.9f || MathF.Abs(x - 200) < 6 && z < 60)
                continue;
            float scale = 0.8f + (float)random.NextDouble() * 0.7f;
            // Matrices apply left to right: scale and turn about the trunk's foot first, then
            // move. Sinking the tree by 0.1 hides the gap under the trunk on sloping ground.
            Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) *
                              Matrix4x4.CreateTranslation(x, _terrain.HeightAt(x, z) - 0.1f, z);
            // Next(56) gives 0 to 55, so the shade stays within 200 to 255 and fits the byte.
            byte shade = (byte)(200 + random.Next(56));
            batcher.Add(tree, world, new Rgba32(shade, shade, shade));
            placed++;
        }
    }

    private void AddRocks(StaticBatchBuilder batcher, Random random)
    {
        // Four shapes are made once and reused in turn, 40 rocks each; size and rotation make the
        // copies look different.
        MeshData[] rocks = [.. Enumerable.Range(0, 4).Select(_ => Primitives.Rock(random, new Rgba32(132, 128, 122)))];
        for (int i = 0; i < RockCount; i++)
        {
            float x = (float)random.NextDouble() * TerrainSize, z = (float)random.NextDouble() * TerrainSize;
            var scale = new Vector3(0.6f + (float)random.NextDouble() * 1.6f, 0.5f + (float)random.NextDouble(), 0.6f + (float)random.NextDouble() * 1.6f);
            Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) *
                              Matrix4x4.CreateTranslation(x, _terrain.HeightAt(x, z), z);
            batcher.Add(rocks[i % rocks.Length], world, Rgba32.White);
        }
    }

    // A few plain primitives near the player: a hunting stand and crates.
    private void AddLandmarks(StaticBatchBuilder batcher)
    {
        var builder = new MeshBuilder();
        // One height, taken under the middle of the stand, serves the platform and its four posts.
        // The posts start 0.2 below it and rise 1.7, so they end inside the platform, which spans
        // 1.4 to 1.6 above it.
        float ground = _terrain.HeightAt(192, 58);
        Primitives.AddBox(builder, new Vector3(192, ground + 1.5f, 58), new Vector3(2.5f, 0.2f, 2.5f), new Rgba32(120, 84, 50));
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Primitives.AddCylinder(builder, new Vector3(192 + dx, ground - 0.2f, 58 + dz), 0.12f, 1.7f, 6, new Rgba32(96, 70, 44));
        Primitives.AddBox(builder, new Vector3(207, _terrain.HeightAt(207, 52) + 0.5f, 52), new Vector3(1, 1, 1), new Rgba32(200, 60, 40));
        Primitives.AddCylinder(builder, new Vector3(211, _terrain.HeightAt(211, 55) - 0.1f, 55), 0.5f, 1.2f, 10, new Rgba32(60, 90, 180));
        // The vertices above are already in world coordinates, hence the identity matrix.
        batcher.Add(builder.Build(), Matrix4x4.Identity, Rgba32.White);
    }

    /// <summary>
    /// The parts overlap in height so no gap shows: trunk 0 to 2, lower cone 1.4 to 4.8, upper cone
    /// 3.3 to 5.9.
    /// </summary>
    private static MeshData TreeMesh()
    {
        var builder = new MeshBuilder();
        Primitives.AddCylinder(builder, Vector3.Zero, 0.22f, 2.0f, 6, new Rgba32(104, 74, 48));
        Primitives.AddCone(builder, new Vector3(0, 1.4f, 0), 1.7f, 3.4f, 8, new Rgba32(52, 100, 50));
        Primitives.AddCone(builder, new Vector3(0, 3.3f, 0), 1.15f, 2.6f, 8, new Rgba32(62, 116, 58));
        return builder.Build();
    }

    /// <summary>
    /// The head is on the +z side because the heading in Update turns +z along the direction of
    /// travel.
    /// </summary>
    private static MeshData AnimalMesh()
    {
        var builder = new MeshBuilder();
        var fur = new Rgba32(150, 122, 92);
        Primitives.AddBox(builder, new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.4f, 0.75f), fur);
        Primitives.AddBox(builder, new Vector3(0, 0.55f, 0.42f), new Vector3(0.3f, 0.3f, 0.32f), fur);
        Primitives.AddBox(builder, new Vector3(-0.08f, 0.85f, 0.4f), new Vector3(0.06f, 0.32f, 0.08f), fur);
        Primitives.AddBox(builder, new Vector3(0.08f, 0.85f, 0.4f), new Vector3(0.06f, 0.32f, 0.08f), fur);
        Primitives.AddBox(builder, new Vector3(0, 0.4f, -0.42f), new Vector3(0.14f, 0.14f, 0.1f), new Rgba32(235, 230, 220));
        return builder.Build();
    }
}
