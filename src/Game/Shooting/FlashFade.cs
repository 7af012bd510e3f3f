using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Shooting;

/// <summary>Puts out a muzzle flash's glow and light a moment after it appears; its smoke lingers on.</summary>
public class FlashFade : MonoBehaviour
{
    /// <summary>Scaled seconds the flash stays lit.</summary>
    public float seconds = 0.05f;

    float litUntil;
    bool lit = true;

    protected override void Start() => litUntil = Time.time + seconds;

    protected override void Update()
    {
        if (!lit || Time.time < litUntil) return;
        lit = false;
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        foreach (var l in GetComponentsInChildren<Light>()) l.enabled = false;
    }
}
