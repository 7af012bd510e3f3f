namespace SniperHunt.Engine.UI;

/// <summary>A picture for UI images: a name the renderer can look up among its assets, and/or a texture made in code.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D? texture = null)
    {
        this.name = name ?? "";
        this.texture = texture;
    }

    public string name { get; }

    public Texture2D? texture { get; }

    /// <summary>A sprite showing the whole texture, named after it.</summary>
    public static Sprite Create(Texture2D texture) => new(texture.name, texture);

    public override string ToString() => name;
}
