using Raylib_cs;

namespace SniperHunt.Desktop.Ui;

/// <summary>
/// One TrueType face rasterised at a few sizes; text is drawn from the smallest atlas at least as big
/// as asked, so scaled text is shrunk (sharp) rather than blown up (blurry).
/// </summary>
public sealed class FontSet : IDisposable
{
    readonly Font[] fonts;

    FontSet(Font[] fonts) => this.fonts = fonts;

    /// <summary>Makes the fonts from atlases rasterised beforehand; the window must be open.</summary>
    public static FontSet Load(FontAtlases atlases)
    {
        using (atlases)
            return new FontSet(atlases.Upload());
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
