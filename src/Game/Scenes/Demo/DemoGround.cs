/*
 * Generates the demo's landscape from one height formula and one seeded noise field. Build samples
 * the formula into a terrain grid with a colour for each sample, then scatters scenery and applies
 * the daylight. Height is also what seats the scenery, the player and DemoScene's spawners, so a
 * change to it moves them all together. With the seed fixed, the layout repeats on each build.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// Open rolling ground for the demo: a low knoll for the player in the middle, grass over gentle hills
/// that rise into a ring of higher ground, and trees and rocks scattered clear of the knoll.
/// </summary>
public static class DemoGround
{
    /// <summary>Covers every wander target of the enemies with room to spare.</summary>
    public const float Size = 480f;
    public const float HalfSize = Size / 2f;
    /// <summary>
    /// Heights are stored as fractions of this, so it must stay above the highest point Height can
    /// return.
    /// </summary>
    public const float MaxHeight = 48f;
    /// <summary>
    /// Samples per side: 121 samples leave 120 gaps of 4 units, and sample 60 falls exactly on the
    /// centre.
    /// </summary>
    const int Resolution = 121;
    const int Seed = 4711;
    const int SceneryCount = 140;
    const float ClearRadius = 25f;
    /// <summary>
    /// Items are lowered by this much so their bases don't show a gap on sloping ground.
    /// </summary>
    const float SinkDepth = 0.15f;

    static readonly NoiseField Noise = new(Seed);

    public static float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float hills = 5f + 5f * Noise.Fractal(x, z, 70f, 3);
        float ring = 28f * GroundShape.Smooth(120f, 230f, r);
        // The knoll: a couple of units over its surroundings, so the player looks out over the grass.
        float knoll = 2.5f * MathF.Exp(-r * r / 600f);
        // At the centre the knoll adds its full 2.5 and the ring nothing; about 24.5 units out the
        // knoll is down to 0.92. The ring rises between 120 and 230 units, just inside the edge at
        // 240.
        return hills + ring + knoll;
    }

    /// <summary>Builds the terrain, the scenery, the sun and the sky; returns where the player stands.</summary>
    public static Vector3 Build()
    {
        var data = new TerrainData(Resolution, new Vector3(Size, MaxHeight, Size));
        var heights = new float[Resolution, Resolution];
        var colors = new Color[Resolution * Resolution];
        float step = Size / (Resolution - 1);
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                float wx = -HalfSize + x * step, wz = -HalfSize + z * step;
                // Rows are Z and columns X, the same order as the flat colour array, so each
                // colour lands on its own sample.
                heights[z, x] = Height(wx, wz) / MaxHeight;
                colors[z * Resolution + x] = Colour(wx, wz);
            }
        }

        data.SetHeights(0, 0, heights);
        data.vertexColors = colors;
        var go = new GameObject("Terrain") { tag = HuntingGround.SceneTag };
        // The grid starts at the object's corner; shifting it by half its size brings it in line
        // with wx and wz, with the knoll at the world's origin.
        go.transform.position = new Vector3(-HalfSize, 0f, -HalfSize);
        go.AddComponent<Terrain>(t => t.terrainData = data);
        go.AddComponent<TerrainCollider>();

        Scatter();
        Daylight.Apply();
        return new Vector3(0f, Height(0f, 0f), 0f);
    }

    static Color Colour(float x, float z)
    {
        // The offset reads another stretch of the noise, so the grass patches don't simply trace
        // the hills.
        float patch = 0.5f + 0.5f * Noise.Fractal(x + 311f, z - 127f, 40f, 3);
        float dry = GroundShape.Smooth(0.55f, 0.85f, patch);
        var grass = Color.Lerp(GroundPalette.LushGrass, GroundPalette.Grass, patch);
        var c = Color.Lerp(grass, GroundPalette.DryGrass, dry * 0.7f);
        // Rock starts to show at height 20, which takes the outer ring to reach, and covers at
        // most 60 percent of the grass colour.
        float high = GroundShape.Smooth(20f, 38f, Height(x, z));
        return Color.Lerp(c, GroundPalette.Rock, high * 0.6f);
    }

    static void Scatter()
    {
        var meshes = new SceneryMeshes(Seed);
        var root = new GameObject("Scenery");
        var kinds = new[] { SceneryKind.Pine, SceneryKind.Oak, SceneryKind.Pine, SceneryKind.Bush, SceneryKind.Rock, SceneryKind.Poplar };
        for (int i = 0; i < SceneryCount; i++)
        {
            // The last argument of Hash01 gives each property its own draw for the same item;
            // reusing one would tie, say, size to direction.
            float angle = Noise.Hash01(i, 0, 1) * MathF.Tau;
            // Runs from 25 to 220 units. The draw is even along the radius, not over the area, so
            // scenery thins out with distance.
            float reach = ClearRadius + Noise.Hash01(i, 0, 2) * (HalfSize - 20f - ClearRadius);
            float x = MathF.Sin(angle) * reach, z = MathF.Cos(angle) * reach;
            // Pine is listed twice and so gets two chances in six. The remainder keeps the index
            // valid should the hash return exactly 1: 6 % 6 gives 0.
            var kind = kinds[(int)(Noise.Hash01(i, 0, 3) * kinds.Length) % kinds.Length];
            var mesh = meshes.Get(kind, i);
            var item = new GameObject(kind.ToString()) { tag = HuntingGround.SceneTag };
            item.transform.SetParent(root.transform, false);
            item.transform.SetPositionAndRotation(new Vector3(x, Height(x, z) - SinkDepth, z), Quat.Euler(0f, Noise.Hash01(i, 0, 4) * 360f, 0f));
            item.transform.localScale = new Vector3(0.8f + 0.5f * Noise.Hash01(i, 0, 5));
            item.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
            item.AddComponent<MeshRenderer>(r => r.isStatic = true);
            // Bushes get no collider, so neither walkers nor bullets are stopped by them.
            if (kind == SceneryKind.Bush) continue;
            // The capsule is 0.7 taller than the trunk, one 0.35 radius for each rounded end, so
            // its straight part spans exactly from the base to the trunk's top.
            float trunk = SceneryMeshes.TrunkHeight(kind);
            if (kind == SceneryKind.Rock)
                item.AddComponent<BoxCollider>(c => { c.center = mesh.bounds.center; c.size = mesh.bounds.size * 0.9f; });
            else
                item.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0f, trunk / 2f, 0f); c.radius = 0.35f; c.height = trunk + 0.7f; c.direction = 1; });
        }
    }
}
