using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Tests.Cameras;

/// <summary>Records a watched object's position and a camera's field of view after every physics step.</summary>
public sealed class StepProbe : MonoBehaviour
{
    public Transform? Watch;
    public Camera? Camera;
    public readonly List<Vector3> Positions = new();
    public readonly List<float> Fovs = new();

    public void Clear()
    {
        Positions.Clear();
        Fovs.Clear();
    }

    protected override void FixedUpdate()
    {
        if (Watch != null) Positions.Add(Watch.position);
        if (Camera != null) Fovs.Add(Camera.fieldOfView);
    }
}
