using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Bench;

/// <summary>Fires a bullet template in a random direction every <see cref="interval"/> seconds, level with the ground.</summary>
public sealed class BulletGunner : MonoBehaviour
{
    public Prefab? bullet;
    public Vector3 muzzle;
    public float interval = 0.6f;

    float next;

    protected override void Update()
    {
        if (bullet == null || Time.time < next) return;
        next = Time.time + interval;
        Instantiate(bullet, muzzle, Quat.Euler(0f, Random.Range(0f, 360f), 0f));
    }
}
