using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Shooting;

/// <summary>Shrinks an impact mark away over its last second, so its removal never pops.</summary>
public class MarkFade : MonoBehaviour
{
    /// <summary>Scaled seconds from appearing to being gone; the owner removes the object at the same time.</summary>
    public float life = 3f;

    const float FadeTime = 1f;

    Vector3 baseScale;
    float born;

    protected override void Start()
    {
        baseScale = transform.localScale;
        born = Time.time;
    }

    protected override void Update()
    {
        float left = life - (Time.time - born);
        if (left >= FadeTime) return;
        transform.localScale = baseScale * Mathf.Clamp01(left / FadeTime);
    }
}
