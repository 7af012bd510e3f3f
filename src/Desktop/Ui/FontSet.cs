using Raylib_cs;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Ui;

/// <summary>
/// One TrueType face rasterised at a few sizes; text is drawn from the smallest atlas at least as big
/// as asked, so scaled text is shrunk (sharp) rather than blown up (blurry).
/// </summary>
public sealed class FontSet : IDisposable
{
    // Printable ASCII and Latin-1, enough for the game's texts and players' names, and the typographic
    // dashes, quotes, bullet and ellipsis that texts pasted from elsewhere bring along.
    private static readonly int[] Codepoints =
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(Enumerable.Range(0x2010, 0x18)).ToArray();

    private readonly Font[] fonts;

    private FontSet(Font[] fonts) => this.fonts = fonts;

    public static FontSet Load(string fileName, params int[] sizes)
    {
        if (sizes.Length == 0)
            throw new ArgumentException("at least one size is needed", nameof(sizes));
        string path = AssetPaths.Font(fileName);
        var fonts = new Font[sizes.Length];
        int[] ordered = sizes.Order().ToArray();
        for (int i = 0; i < ordered.Length; i++)
        {
            Font font = Raylib.LoadFontEx(path, ordered[i], Codepoints, Codepoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == Rlgl.GetTextureIdDefault() || font.GlyphCount < Codepoints.Length)
                throw new InvalidOperationException($"font {path} could not be rasterised at {ordered[i]} px");
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
        }
        return new FontSet(fonts);
    }

    public Font ForSize(float size)
    {
        foreach (Font font in fonts)
        {
            if (font.BaseSize >= size)
                return font;
        }
        return fonts[^1];
    }

    public void Dispose()
    {
        foreach (Font font in fonts)
            Raylib.UnloadFont(font);
    }
}
