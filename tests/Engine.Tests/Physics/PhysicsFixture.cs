/*
 * Sets up the headless host that physics tests run in and builds their scenes in code. Test
 * classes derive from it: the host exists before a test body runs, the static helpers create game
 * objects with colliders already attached, and Dispose ends the host after the test.
 */
using System.Numerics;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

/// <summary>A headless host with helpers that place colliders, bodies and terrains.</summary>
public class PhysicsFixture : IDisposable
{
    protected readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    protected static BoxCollider Box(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "box")
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return go.AddComponent<BoxCollider>(c => c.size = size);
    }

    protected static TerrainCollider TerrainFrom(Func<float, float, float> heightAt, int resolution, Vector3 size, Vector3 position)
    {
        var data = new TerrainData(resolution, size);
        var heights = new float[resolution, resolution];
        for (int z = 0; z < resolution; z++)
        {
            // Samples are stored row first, [z, x], as fractions of size.Y, and heights outside
            // 0..size.Y are clamped. heightAt gets metres from the terrain's corner, not world
            // coordinates: 65 samples over 64 m are 64 / 64 = 1 m apart.
            for (int x = 0; x < resolution; x++)
                heights[z, x] = Math.Clamp(heightAt(x * size.X / (resolution - 1), z * size.Z / (resolution - 1)) / size.Y, 0f, 1f);
        }

        data.SetHeights(0, 0, heights);
        var go = new GameObject("terrain");
        go.transform.position = position;
        go.AddComponent<Terrain>(t => t.terrainData = data);
        return go.AddComponent<TerrainCollider>();
    }

    /// <summary>A flat terrain at height 0 spanning -half..half in x and z.</summary>
    protected static TerrainCollider FlatGround(float half = 50f) =>
        TerrainFrom((_, _) => 0f, 33, new Vector3(half * 2f, 10f, half * 2f), new Vector3(-half, 0f, -half));

    protected static CharacterController Character(Vector3 feet, bool withMotor = false)
    {
        var go = new GameObject("character");
        go.transform.position = feet;
        // The centre at half the height puts the capsule's lowest point at 0.9 - 1.8 / 2 = 0, so
        // the object's position is the feet.
        var cc = go.AddComponent<CharacterController>(c => { c.radius = 0.4f; c.height = 1.8f; c.center = new Vector3(0f, 0.9f, 0f); });
        if (withMotor) go.AddComponent<CharacterMotor>();
        return cc;
    }
}
