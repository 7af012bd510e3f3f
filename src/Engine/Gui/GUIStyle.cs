using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Gui;

/// <summary>How immediate-mode text and boxes look. Changes apply to every later call that uses the style.</summary>
public sealed class GUIStyle
{
    /// <summary>The size used when <see cref="fontSize"/> is 0.</summary>
    public const int DefaultFontSize = 14;

    public string name = "";

    /// <summary>Pixels per line; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int fontSize;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public FontStyle fontStyle = FontStyle.Normal;

    public bool wordWrap;

    public GUIStyleState normal = new();

    public GUIStyleState hover = new();

    public GUIStyleState active = new();

    public GUIStyle() { }

    /// <summary>A copy of another style, changed independently of it.</summary>
    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        fontSize = other.fontSize;
        alignment = other.alignment;
        fontStyle = other.fontStyle;
        wordWrap = other.wordWrap;
        normal = other.normal.Clone();
        hover = other.hover.Clone();
        active = other.active.Clone();
    }

    /// <summary>The size text is drawn at.</summary>
    public int effectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;
}
