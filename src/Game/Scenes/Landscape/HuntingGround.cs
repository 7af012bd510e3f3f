using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Landscape;

/// <summary>Builds the hunting ground into the active scene: terrain, vegetation, rocks, sun, sky and the waypoints.</summary>
public static class HuntingGround
{
    /// <summary>Height samples per side: a sample every 3 units.</summary>
    public const int Resolution = 161;

    /// <summary>Tag of everything static a bullet stops at.</summary>
    public const string SceneTag = "scene";

    /// <summary>Trees and rocks are sunk this far so their bases never float over a slope.</summary>
    const float SinkDepth = 0.15f;

    /// <summary>Builds the ground for the seed and tells where the player stands.</summary>
    public static HuntingGroundLayout Build(int seed, GroundForm form = GroundForm.Valley)
    {
        var shape = new GroundShape(seed, form);
        var terrain = BuildTerrain(seed, form);

        var rise = GroundShape.RiseCentre;
        // Heights come from the terrain itself, so nothing floats between its samples.
        var player = OnGround(terrain, new Vector3(rise.X, 0f, rise.Y));
        const float playerYaw = 0f;

        var spots = WayPointPlanner.Plan(shape, player, playerYaw, seed);
        var wayPoints = new Transform[spots.Length];
        var group = new GameObject("WayPoints");
        for (int i = 0; i < spots.Length; i++)
        {
            var go = new GameObject("P" + (i + 1));
            go.transform.SetParent(group.transform, false);
            spots[i] = OnGround(terrain, spots[i]);
            go.transform.position = spots[i];
            wayPoints[i] = go.transform;
        }

        var scenery = BuildScenery(shape, terrain, player, playerYaw, spots, seed);
        var sun = Daylight.Apply();
        // The walkable grid must see the trees and rocks, so it is rebuilt once they stand.
        NavMesh.Rebuild();
        return new HuntingGroundLayout
        {
            Terrain = terrain,
            PlayerPosition = player,
            PlayerYaw = playerYaw,
            WayPoints = wayPoints,
            Shape = shape,
            Scenery = scenery,
            Sun = sun,
        };
    }

    /// <summary>
    /// Keeps x and z and replaces the height, so the y passed in does not end up in the result.
    /// </summary>
    static Vector3 OnGround(Terrain terrain, Vector3 p) => new(p.X, terrain.SampleHeight(p), p.Z);

    static Terrain BuildTerrain(int seed, GroundForm form)
    {
        var data = new TerrainData(Resolution, new Vector3(GroundShape.Size, GroundShape.MaxHeight, GroundShape.Size));
        var samples = GroundSamples.For(seed, form);
        data.SetHeights(0, 0, samples.Heights);
        // A copy: the samples outlive this level.
        data.vertexColors = (Color[])samples.Colors.Clone();

        var go = new GameObject("Terrain") { tag = SceneTag };
        go.transform.position = new Vector3(-GroundShape.HalfSize, 0f, -GroundShape.HalfSize);
        var terrain = go.AddComponent<Terrain>(t => t.terrainData = data);
        go.AddComponent<TerrainCollider>();
        return terrain;
    }

    static GameObject[] BuildScenery(GroundShape shape, Terrain terrain, Vector3 player, float playerYaw, Vector3[] wayPoints, int seed)
    {
        var meshes = new SceneryMeshes(seed, shape.Form);
        var plan = SceneryPlanner.Plan(shape, player, playerYaw, wayPoints, seed);
        var root = new GameObject("Scenery");
        var made = new GameObject[plan.Count];
        for (int i = 0; i < plan.Count; i++)
        {
            var p = plan[i];
            var go = new GameObject(p.Kind.ToString()) { tag = SceneTag };
            go.transform.SetParent(root.transform, false);
            go.transform.SetPositionAndRotation(OnGround(terrain, p.Position) - new Vector3(0f, SinkDepth, 0f), Quat.Euler(0f, p.Yaw, 0f));
            go.transform.localScale = new Vector3(p.Scale);
            var mesh = meshes.Get(p.Kind, p.Variant);
            go.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
            go.AddComponent<MeshRenderer>(r => r.isStatic = true);
            AddColliders(go, p.Kind, mesh);
            made[i] = go;
        }
        return made;
    }

    static void AddColliders(GameObject go, SceneryKind kind, Mesh mesh)
    {
        var b = mesh.bounds;
        float trunk = SceneryMeshes.TrunkHeight(kind);
        switch (kind)
        {
            case SceneryKind.Bush:
                go.AddComponent<SphereCollider>(c => { c.center = b.center; c.radius = MathF.Max(b.extents.X, b.extents.Z) * 0.8f; });
                break;
            case SceneryKind.Rock:
                go.AddComponent<BoxCollider>(c => { c.center = b.center; c.size = b.size * 0.9f; });
                break;
            case SceneryKind.Acacia:
                // The crown is a wide flat roof: a box, so the open space under it stays open.
                go.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0f, trunk / 2f, 0f); c.radius = 0.4f; c.height = trunk + 0.6f; c.direction = 1; });
                go.AddComponent<BoxCollider>(c =>
                {
                    c.center = new Vector3(b.center.X, trunk + 0.7f, b.center.Z);
                    c.size = new Vector3(b.size.X * 0.85f, 1.6f, b.size.Z * 0.85f);
                });
                break;
            default:
                go.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0f, trunk / 2f, 0f); c.radius = 0.35f; c.height = trunk + 0.7f; c.direction = 1; });
                float crownHeight = b.max.Y - trunk;
                float crownRadius = MathF.Min(b.extents.X, b.extents.Z) * 0.85f;
                go.AddComponent<CapsuleCollider>(c =>
                {
                    c.center = new Vector3(0f, trunk + crownHeight / 2f, 0f);
                    c.radius = crownRadius;
                    c.height = MathF.Max(crownHeight, 2f * crownRadius);
                    c.direction = 1;
                });
                break;
        }
    }
}
