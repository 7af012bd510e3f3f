using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Hunt;

/// <summary>
/// Brings parts of a dead body from the pose they were given at death to a resting pose, speeding up
/// like a fall, then stops updating.
/// </summary>
public class PoseSettle : MonoBehaviour
{
    /// <summary>Parts by path below this object, and the local pose each ends in.</summary>
    public List<(string path, Vector3 position, Quaternion rotation)> Targets = new();

    public float Duration = 0.35f;

    Transform?[] parts = [];
    Vector3[] fromPosition = [];
    Quaternion[] fromRotation = [];
    float elapsed;

    protected override void Start()
    {
        int n = Targets.Count;
        parts = new Transform?[n];
        fromPosition = new Vector3[n];
        fromRotation = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            var t = transform.Find(Targets[i].path);
            parts[i] = t;
            if (t == null) continue;
            fromPosition[i] = t.localPosition;
            fromRotation[i] = t.localRotation;
        }
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        float u = Duration > 0f ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;
        float eased = u * u;
        for (int i = 0; i < parts.Length; i++)
        {
            var t = parts[i];
            if (t == null) continue;
            t.localPosition = Vector3.Lerp(fromPosition[i], Targets[i].position, eased);
            t.localRotation = Quaternion.Slerp(fromRotation[i], Targets[i].rotation, eased);
        }
        if (u >= 1f) enabled = false;
    }
}
