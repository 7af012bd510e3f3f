using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.World;

/// <summary>Fog that thins and thickens: the fog's far end swings slowly between a share of its set distance and all of it.</summary>
public class FogDrift : MonoBehaviour
{
    /// <summary>The fog's far end at its thinnest.</summary>
    public float farthest = 200f;

    /// <summary>Share of <see cref="farthest"/> the fog closes in to at its thickest.</summary>
    public float thickest = 0.6f;

    public float period = 45f;

    float start;

    protected override void Start() => start = RenderSettings.fogStartDistance;

    protected override void Update()
    {
        float wave = 0.5f + 0.5f * MathF.Sin(MathF.Tau * Time.time / period);
        float k = thickest + (1f - thickest) * wave;
        RenderSettings.fogEndDistance = farthest * k;
        RenderSettings.fogStartDistance = start * k;
    }
}
