using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using Anim = SniperHunt.Engine.Animation;

namespace SniperHunt.Engine.Tests.Animation;

/// <summary>A small rig: Rabbit with Body/Head and a leg, an Animation component and clips made in code.</summary>
public sealed class AnimationFixture : IDisposable
{
    public const float Dt = 0.05f;

    public readonly HeadlessHost host = new();
    public readonly GameObject rabbit;
    public readonly Transform body, head, leg, tail;
    public readonly Anim.Animation anim;

    public AnimationFixture()
    {
        rabbit = new GameObject("Rabbit");
        body = Child(rabbit.transform, "Body", new Vector3(0, 0.5f, 0));
        head = Child(body, "Head", new Vector3(0, 0.3f, 0.4f));
        leg = Child(rabbit.transform, "LegFL", new Vector3(0.2f, 0, 0.3f));
        tail = Child(body, "Tail", new Vector3(0, 0.1f, -0.4f));
        anim = rabbit.AddComponent<Anim.Animation>();
    }

    static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    /// <summary>A clip that holds the body at one x all along.</summary>
    public static Anim.AnimationClip Hold(string name, float x, float length = 1f, Anim.WrapMode wrap = Anim.WrapMode.Loop) =>
        new Anim.AnimationClip(name, wrap).AddPositionKeys("Body", (0f, new Vector3(x, 0.5f, 0)), (length, new Vector3(x, 0.5f, 0)));

    /// <summary>A clip that moves the body's x from 0 to 10 over its length.</summary>
    public static Anim.AnimationClip Ramp(string name, float length, Anim.WrapMode wrap) =>
        new Anim.AnimationClip(name, wrap).AddPositionKeys("Body", (0f, new Vector3(0, 0.5f, 0)), (length, new Vector3(10, 0.5f, 0)));

    public void Frames(int n) => host.Steps(n, Dt);

    public void Dispose() => host.Dispose();
}
