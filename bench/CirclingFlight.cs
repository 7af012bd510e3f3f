using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Bench;

/// <summary>Flies its object round a circle at a fixed height, as an eagle over the hunting field.</summary>
public sealed class CirclingFlight : MonoBehaviour
{
    public Vector3 centre;
    public float radius = 30f;
    public float speed = 0.5f;
    public float phase;

    protected override void Update()
    {
        float a = phase + Time.time * speed;
        transform.position = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }
}
