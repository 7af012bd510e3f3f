using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Scenes.RendererTest;

/// <summary>Turns its object about the vertical axis, so the test scene has a moving, non-batched mesh.</summary>
public sealed class Spinner : MonoBehaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f));
}
