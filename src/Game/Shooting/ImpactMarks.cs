using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Shooting;

/// <summary>
/// A puff where each bullet ended, sized every frame to stay a few pixels wide in whichever camera
/// is drawing, so a miss at 400 m shows in the scope as plainly as one at 40 m. The puffs are made
/// once and reused, oldest first: marking a shot builds nothing.
/// </summary>
public class ImpactMarks : MonoBehaviour
{
    public const int Count = 6;
    public const float Life = 4f;

    /// <summary>Width of a fresh mark on screen, in pixels.</summary>
    public const float PixelsWide = 12f;

    // Never smaller than a real puff of dust close by.
    const float SmallestSize = 0.12f;
    const float FadeTime = 1f;

    static readonly Color Dust = new(0.96f, 0.93f, 0.82f);
    static readonly Mesh Puff = PrimitiveMeshes.Sphere(8, 6);

    /// <summary>The cameras that may be drawing the world, the first enabled one sizes the marks.</summary>
    public Camera[] cameras = Array.Empty<Camera>();

    /// <summary>The layer the puffs are drawn on: one the world's cameras see and the hit rays ignore.</summary>
    public int layer;

    readonly Transform[] marks = new Transform[Count];
    readonly float[] born = new float[Count];
    int next, seenImpacts;

    protected override void Awake()
    {
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("ImpactMark" + i) { layer = layer };
            go.AddComponent<MeshFilter>(f => f.sharedMesh = Puff);
            go.AddComponent<MeshRenderer>(r => r.color = Dust);
            go.SetActive(false);
            marks[i] = go.transform;
        }
        seenImpacts = ShotFeedback.ImpactSerial;
    }

    protected override void LateUpdate()
    {
        if (ShotFeedback.ImpactSerial != seenImpacts)
        {
            if (ShotFeedback.ImpactSerial > seenImpacts) Mark(ShotFeedback.LastImpact);
            seenImpacts = ShotFeedback.ImpactSerial;
        }
        var eye = DrawingCamera();
        float now = Time.time;
        for (int i = 0; i < Count; i++)
        {
            var mark = marks[i];
            if (!mark.gameObject.activeSelf) continue;
            float left = Life - (now - born[i]);
            if (left <= 0f)
            {
                mark.gameObject.SetActive(false);
                continue;
            }
            float size = eye == null ? SmallestSize : SizeFor(Vector3.Distance(eye.transform.position, mark.position), eye.fieldOfView, Screen.height);
            mark.localScale = new Vector3(size * Mathf.Clamp01(left / FadeTime));
        }
    }

    void Mark(Vector3 point)
    {
        var mark = marks[next];
        mark.position = point;
        born[next] = Time.time;
        mark.gameObject.SetActive(true);
        next = (next + 1) % Count;
    }

    Camera? DrawingCamera()
    {
        for (int i = 0; i < cameras.Length; i++)
            if (cameras[i] != null && cameras[i].isActiveAndEnabled) return cameras[i];
        return null;
    }

    /// <summary>World size (m) that looks <see cref="PixelsWide"/> wide at <paramref name="distance"/> through a view of <paramref name="fov"/> degrees, <paramref name="screenHeight"/> pixels tall.</summary>
    public static float SizeFor(float distance, float fov, int screenHeight)
    {
        if (screenHeight <= 0) return SmallestSize;
        float metresPerPixel = 2f * distance * MathF.Tan(fov * 0.5f * MathF.PI / 180f) / screenHeight;
        return MathF.Max(SmallestSize, metresPerPixel * PixelsWide);
    }

    /// <summary>The mark slots, for tests.</summary>
    public IReadOnlyList<Transform> Marks => marks;
}
