using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.UI;

/// <summary>A UI label; <see cref="Graphic.color"/> is the text colour.</summary>
public sealed class Text : Graphic
{
    /// <summary>The engine the game was written for starts texts dark grey.</summary>
    public static readonly Color DefaultColor = new(0.196f, 0.196f, 0.196f);

    string content = "";

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize = 14;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public FontStyle fontStyle = FontStyle.Normal;

    public Text() => color = DefaultColor;

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    public override string ToString() => $"{name} (Text \"{content}\")";
}
