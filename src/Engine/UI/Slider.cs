using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing and dragging
/// across the slider's rectangle. <see cref="onValueChanged"/> runs whenever the value changes.
/// </summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, current;
    bool whole;

    public UIEvent<float> onValueChanged { get; } = new();

    public SliderDirection direction = SliderDirection.LeftToRight;

    public float minValue
    {
        get => min;
        set { min = value; Set(current, true); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, true); }
    }

    /// <summary>When set, the value is always a whole number.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, true); }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    /// <summary>Sets the value without running the handlers (for code that mirrors state into the slider).</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    void Set(float input, bool notify)
    {
        float v = float.IsNaN(input) ? min : Math.Clamp(input, Math.Min(min, max), Math.Max(min, max));
        if (whole) v = MathF.Round(v);
        if (v == current) return;
        current = v;
        if (notify) onValueChanged.Invoke(v);
    }

    internal override void PointerDown(Vector2 position) => FollowPointer(position);

    internal override void PointerDrag(Vector2 position) => FollowPointer(position);

    void FollowPointer(Vector2 position)
    {
        if (!interactable) return;
        var r = rectTransform.GetScreenRect();
        float t = direction switch
        {
            SliderDirection.LeftToRight => Along(position.X, r.x, r.width),
            SliderDirection.RightToLeft => 1f - Along(position.X, r.x, r.width),
            SliderDirection.TopToBottom => Along(position.Y, r.y, r.height),
            _ => 1f - Along(position.Y, r.y, r.height),
        };
        normalizedValue = t;
    }

    static float Along(float p, float start, float length) => length > 0f ? Mathf.Clamp01((p - start) / length) : 0f;
}
