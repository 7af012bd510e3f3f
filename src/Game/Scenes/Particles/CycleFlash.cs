using SniperHunt.Engine;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Particles;

/// <summary>
/// Lights a muzzle flash's glow and light for the first moment of every cycle of its clock, so the
/// showcase's looping copy flashes each time its smoke puffs; paused or stopped, it stays dark.
/// </summary>
public class CycleFlash : MonoBehaviour
{
    public ParticleSystem? clock;

    /// <summary>Seconds of each cycle the flash is lit.</summary>
    public float seconds = 0.05f;

    MeshRenderer[] renderers = [];
    Light[] lights = [];
    bool lit = true;

    protected override void Start()
    {
        renderers = GetComponentsInChildren<MeshRenderer>();
        lights = GetComponentsInChildren<Light>();
    }

    protected override void Update()
    {
        bool on = clock != null && clock.isPlaying && clock.time < seconds;
        if (on == lit) return;
        lit = on;
        foreach (var r in renderers) r.enabled = on;
        foreach (var l in lights) l.enabled = on;
    }
}
