using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.World;

/// <summary>
/// Plays one of its clips once on its object's audio source, pitched with the time scale so a hit
/// in slow motion sounds slowed too (but never deeper than half speed).
/// </summary>
public class SoundOnHit : MonoBehaviour
{
    const float LowestPitch = 0.5f;

    public List<AudioClip> Sounds = new();

    AudioSource? source;
    bool played;

    protected override void Update()
    {
        if (Sounds.Count == 0) return;
        if (!played)
        {
            played = true;
            source = GetComponent<AudioSource>();
            if (source == null) return;
            source.pitch = Pitch();
            source.clip = Sounds[Random.Range(0, Sounds.Count)];
            source.Play();
            return;
        }
        if (source != null) source.pitch = Pitch();
    }

    static float Pitch() => MathF.Max(Time.timeScale, LowestPitch);
}
