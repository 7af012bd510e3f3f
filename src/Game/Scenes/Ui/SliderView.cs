/*
 * Copies a slider's normalised value into the fill amount and knob position once a frame, after
 * the Update calls, skipping frames where it has not changed.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>Draws a vertical slider's value: fills its track and moves its knob.</summary>
public class SliderView : MonoBehaviour
{
    public Slider? slider;
    public Image? fill;
    public RectTransform? knob;

    /// <summary>
    /// Starts outside the 0 to 1 range so the first LateUpdate draws.
    /// </summary>
    float shown = -1f;

    protected override void LateUpdate()
    {
        if (slider == null) return;
        float v = slider.normalizedValue;
        if (v == shown) return;
        shown = v;
        if (fill != null) fill.fillAmount = v;
        if (knob != null)
        {
            float track = slider.rectTransform.size.Y;
            knob.anchoredPosition = new Vector2(0f, (v - 0.5f) * track);
        }
    }
}
