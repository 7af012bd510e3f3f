using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.World;

namespace SniperHunt.Shooting;

/// <summary>
/// Something a bullet can hit. The bullet spawns the particles named here and then calls
/// <see cref="OnHit"/>; this base only leaves the impact mark, derived receivers add sound and damage.
/// </summary>
public class HitReceiver : MonoBehaviour
{
    const float SoundLife = 3f;
    const float MarkDip = 0.2f;

    public Prefab? ParticleHit;
    public Prefab? ParticleFlow;
    public float ParticleLifeTime = 5f;
    public float ParticleParticleFlowLifeTime = 5f;
    public GameObject? RootObject;
    public Prefab? DecayFX;
    public float DecayDuration = 10f;
    public List<AudioClip> Sounds = new();

    protected override void Awake()
    {
        // Filled at creation so that every derived Start can already look up the target's parts.
        if (RootObject == null) RootObject = transform.root.gameObject;
    }

    public virtual void OnHit(RaycastHit hit, Bullet bullet) => LeaveMark(hit, bullet);

    /// <summary>The impact mark alone, for receivers that replace the damage of the ones they derive from.</summary>
    protected void LeaveMark(RaycastHit hit, Bullet bullet)
    {
        if (DecayFX == null) return;
        var mark = Instantiate(DecayFX, hit.point, Quaternion.Identity);
        // Tipped slightly downward so the decal lies into the surface rather than along it.
        mark.transform.forward = bullet.transform.forward - MarkDip * Vec.Up;
        Destroy(mark, DecayDuration);
    }

    public void AddAudio(Vector3 point)
    {
        var sound = new GameObject("SoundHit");
        sound.transform.position = point;
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundOnHit>(s => s.Sounds = Sounds);
        Destroy(sound, SoundLife);
    }
}
