using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Scenes.Animals;

namespace SniperHunt.Hunt;

/// <summary>Throws one part of a dead body off in an arc, tumbling, until it comes to rest on the ground.</summary>
public class KnockedOffPart : MonoBehaviour
{
    const float Gravity = 9.81f;

    public string Part = RabbitModel.Head;

    /// <summary>Launch velocity in the body's own frame.</summary>
    public Vector3 Launch = new(0.6f, 3.2f, -2.4f);

    /// <summary>Tumble in degrees per second while in the air.</summary>
    public float Spin = 540f;

    /// <summary>Height of the part's centre above the ground once it rests.</summary>
    public float RestHeight = 0.15f;

    Transform? piece;
    Vector3 velocity;

    /// <summary>Whether the part has landed.</summary>
    public bool Landed { get; private set; }

    protected override void Start()
    {
        piece = transform.Find(Part);
        velocity = transform.TransformDirection(Launch);
    }

    protected override void Update()
    {
        if (piece == null || Landed) return;
        float dt = Time.deltaTime;
        velocity.Y -= Gravity * dt;
        var p = piece.position + velocity * dt;
        float ground = (Terrain.activeTerrain?.SampleHeight(p) ?? transform.position.Y) + RestHeight;
        if (p.Y <= ground && velocity.Y < 0f)
        {
            p.Y = ground;
            Landed = true;
        }
        piece.position = p;
        if (!Landed) piece.rotation = Quat.AngleAxis(Spin * dt, transform.right) * piece.rotation;
    }
}
