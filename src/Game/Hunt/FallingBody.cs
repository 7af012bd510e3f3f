using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Hunt;

/// <summary>Sends a dead bird tumbling down with the speed it was flying at.</summary>
public class FallingBody : MonoBehaviour
{
    /// <summary>Forward speed kept from the flight, in units per second.</summary>
    public float Carry = 8f;

    public Vector3 Tumble = new(2.5f, 0.5f, 4f);

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.velocity = transform.forward * Carry;
        body.angularVelocity = Tumble;
    }
}
