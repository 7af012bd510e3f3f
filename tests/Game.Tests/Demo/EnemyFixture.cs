using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Tests.Demo;

/// <summary>A flat floor, and enemies with a capsule and the two clips, as the demo's templates make them.</summary>
public static class EnemyFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>A floor whose top lies at height 0, reaching past every wander target.</summary>
    public static GameObject Floor(float top = 0f)
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.size = new Vector3(1000f, 1f, 1000f));
        return floor;
    }

    public static Enemy Spawn(Vector3 feet, Action<Enemy>? configure = null)
    {
        var go = new GameObject("Enemy");
        go.transform.position = feet;
        go.AddComponent<Animation>(a =>
        {
            a.AddClip(Clip("Run"), "Run");
            a.AddClip(Clip("Idle"), "Idle");
        });
        go.AddComponent<CharacterController>(c =>
        {
            c.radius = 0.4f;
            c.height = 1f;
            c.center = new Vector3(0f, 0.5f, 0f);
        });
        return go.AddComponent<Enemy>(e => configure?.Invoke(e));
    }

    static AnimationClip Clip(string name)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.AddPositionKeys("Body", (0f, Vector3.Zero), (1f, Vector3.UnitY));
        clip.length = 1f;
        return clip;
    }

    /// <summary>Lets the enemy decide again until it has chosen the wanted state (0 run, 1 stand).</summary>
    public static void Decide(Engine.Hosting.HeadlessHost host, Enemy enemy, int state)
    {
        for (int i = 0; i < 64; i++)
        {
            enemy.thinkTime = 0;
            host.Step(Frame);
            if (enemy.State == state) return;
        }
        throw new InvalidOperationException("the enemy never chose state " + state);
    }
}
