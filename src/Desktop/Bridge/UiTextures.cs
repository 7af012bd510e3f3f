using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using EngineTexture = SniperHunt.Engine.UI.Texture2D;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// The engine's code-made textures on the GPU, uploaded again when their version moves. A while after a scene
/// change the ones no frame has drawn since are let go: every level makes its own, and the long run found three
/// more GPU textures held for every level played.
/// </summary>
public sealed class UiTextures : IDisposable
{
    // Frames after a scene change before the old scene's textures go; one drawn again later is uploaded again.
    const int SettleFrames = 120;

    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastDrawn;
    }

    readonly Dictionary<EngineTexture, Entry> entries = new();
    readonly List<EngineTexture> undrawn = new();
    long frame;
    long sceneChangedAt = -1;

    /// <summary>Counts a frame; some frames after a scene change, lets go of what no frame drew since.</summary>
    public void FrameStarted()
    {
        frame++;
        if (sceneChangedAt < 0 || frame - sceneChangedAt < SettleFrames)
            return;
        foreach (var (texture, entry) in entries)
        {
            if (entry.LastDrawn < sceneChangedAt)
                undrawn.Add(texture);
        }

        foreach (EngineTexture texture in undrawn)
        {
            Raylib.UnloadTexture(entries[texture].Texture);
            GpuObjects.TextureFreed();
            entries.Remove(texture);
        }
        undrawn.Clear();
        sceneChangedAt = -1;
    }

    /// <summary>Marks the scene change that <see cref="FrameStarted"/> later tidies after.</summary>
    public void SceneChanged() => sceneChangedAt = frame;

    /// <summary>raylib's 1 x 1 white texture, for plain colour shapes drawn through textured paths.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out Entry? entry))
        {
            entry.LastDrawn = frame;
            if (entry.Version != texture.version)
            {
                entry.Version = texture.version;
                fixed (byte* pixels = texture.pixels)
                    Raylib.UpdateTexture(entry.Texture, pixels);
            }
            return entry.Texture;
        }
        Texture2D uploaded;
        fixed (byte* pixels = texture.pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        GpuObjects.TextureMade();
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        // Filtering across a repeating edge bleeds the far side in: a picture cut into tiles would show its seams.
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        entries.Add(texture, new Entry { Texture = uploaded, Version = texture.version, LastDrawn = frame });
        return uploaded;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
            GpuObjects.TextureFreed();
        }
        entries.Clear();
    }
}
