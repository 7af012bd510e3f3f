using Raylib_cs;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Ui;

/// <summary>
/// A TrueType face rasterised at a few sizes into atlas images, in memory only. That is most of loading a
/// font and needs no window, so it runs on a worker while the window opens; <see cref="FontSet.Load(FontAtlases)"/>
/// then only uploads the atlases. The steps are raylib's own font loading, split where it needs the GL context.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    // Printable ASCII and Latin-1, enough for the game's texts and players' names, and the typographic
    // dashes, quotes, bullet and ellipsis that texts pasted from elsewhere bring along.
    static readonly int[] Codepoints =
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(Enumerable.Range(0x2010, 0x18)).ToArray();

    // raylib's padding around each glyph of a TrueType atlas, so bilinear filtering does not bleed.
    const int GlyphPadding = 4;

    readonly string path;
    readonly Face[] faces;

    FontAtlases(string path, int count)
    {
        this.path = path;
        faces = new Face[count];
    }

    /// <summary>Rasterises the face in the game's font folder at each size.</summary>
    public static FontAtlases Rasterise(string fileName, params int[] sizes)
    {
        if (sizes.Length == 0)
            throw new ArgumentException("at least one size is needed", nameof(sizes));
        string path = AssetPaths.Font(fileName);
        byte[] data = File.ReadAllBytes(path);
        int[] ordered = sizes.Order().ToArray();
        var atlases = new FontAtlases(path, ordered.Length);
        try
        {
            fixed (byte* file = data)
            fixed (int* codepoints = Codepoints)
            {
                for (int i = 0; i < ordered.Length; i++)
                    atlases.faces[i] = Rasterise(path, file, data.Length, codepoints, ordered[i]);
            }
        }
        catch
        {
            atlases.Dispose();
            throw;
        }
        return atlases;
    }

    /// <summary>Uploads each atlas (the window must be open) and hands the glyphs over to the fonts made.</summary>
    internal Font[] Upload()
    {
        var textures = new Texture2D[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            textures[i] = Raylib.LoadTextureFromImage(faces[i].Atlas);
            if (textures[i].Id == 0 || textures[i].Id == Rlgl.GetTextureIdDefault())
            {
                for (int made = 0; made < i; made++)
                    Raylib.UnloadTexture(textures[made]);
                throw new InvalidOperationException($"font {path} could not be uploaded at {faces[i].Size} px");
            }
        }
        var fonts = new Font[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            fonts[i] = new Font
            {
                BaseSize = faces[i].Size,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = textures[i],
                Recs = faces[i].Recs,
                Glyphs = faces[i].Glyphs,
            };
            // The fonts own the glyphs now; the atlas image is in the texture.
            Raylib.UnloadImage(faces[i].Atlas);
            faces[i] = default;
        }
        return fonts;
    }

    public void Dispose()
    {
        for (int i = 0; i < faces.Length; i++)
        {
            if (faces[i].Glyphs != null)
                Raylib.UnloadFontData(faces[i].Glyphs, Codepoints.Length);
            if (faces[i].Recs != null)
                Raylib.MemFree(faces[i].Recs);
            if (faces[i].Atlas.Data != null)
                Raylib.UnloadImage(faces[i].Atlas);
            faces[i] = default;
        }
    }

    static Face Rasterise(string path, byte* file, int fileSize, int* codepoints, int size)
    {
        GlyphInfo* glyphs = Raylib.LoadFontData(file, fileSize, size, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidOperationException($"font {path} could not be rasterised at {size} px");
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
        // Each glyph's own image is cut from the atlas, whose pixels carry the alpha that text drawn into images needs.
        for (int g = 0; g < Codepoints.Length; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = Raylib.ImageFromImage(atlas, recs[g]);
        }
        return new Face { Size = size, Glyphs = glyphs, Recs = recs, Atlas = atlas };
    }

    struct Face
    {
        public int Size;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
    }
}
