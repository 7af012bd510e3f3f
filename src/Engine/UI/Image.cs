using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.UI;

/// <summary>
/// A UI picture: the sprite tinted by <see cref="Graphic.color"/>, or a plain rectangle of that
/// colour without one. A <see cref="ImageType.Filled"/> image shows only <see cref="fillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>0..1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for the numbers.</summary>
    public int fillOrigin;

    /// <summary>For radial fills: grows clockwise when true.</summary>
    public bool fillClockwise = true;

    /// <summary>The texture of the sprite, if it has one made in code.</summary>
    public Texture2D? texture => sprite?.texture;
}
