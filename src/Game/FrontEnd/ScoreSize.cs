using SniperHunt.Engine;

namespace SniperHunt.FrontEnd;

/// <summary>Floats a label upward for a few seconds, then removes its canvas.</summary>
public class ScoreSize : MonoBehaviour
{
    public float DeviateTime = 4f;
    public GameObject? canvas;

    /// <summary>Rise per frame, in the label's own heights.</summary>
    const float RisePerFrame = 4f;

    protected override void Update()
    {
        DeviateTime -= Time.deltaTime;
        if (DeviateTime > 0f)
        {
            var t = transform;
            t.localPosition += new System.Numerics.Vector3(0f, RisePerFrame * t.localScale.Y, 0f);
            return;
        }
        if (canvas != null) Destroy(canvas);
    }
}
