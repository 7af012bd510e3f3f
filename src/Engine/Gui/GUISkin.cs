using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Gui;

/// <summary>The styles immediate-mode calls use when they are given none.</summary>
public sealed class GUISkin
{
    static readonly Color LightText = new(0.9f, 0.9f, 0.9f);

    public string name = "";

    public GUIStyle label = new() { name = "label", wordWrap = true };

    public GUIStyle box = new() { name = "box", alignment = TextAnchor.UpperCenter };

    public GUIStyle button = new() { name = "button", alignment = TextAnchor.MiddleCenter };

    /// <summary>Light grey text, labels top left and wrapping, box captions top centre, button captions centred.</summary>
    public static GUISkin CreateDefault()
    {
        var skin = new GUISkin { name = "default" };
        foreach (var style in new[] { skin.label, skin.box, skin.button })
        {
            style.normal.textColor = LightText;
            style.hover.textColor = Color.White;
            style.active.textColor = Color.White;
        }
        return skin;
    }
}
