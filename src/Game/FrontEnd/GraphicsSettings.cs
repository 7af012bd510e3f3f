using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The player's graphics settings as the store keeps them, and what they mean for a scene: the share of
/// the window the world is drawn at (the interface is always drawn sharp), how far the scenery is drawn,
/// where its fog lies, the frame cap and vsync. Scenes and the desktop renderer read them from here.
/// </summary>
public readonly record struct GraphicsSettings(GraphicsQuality Quality, int FrameCap, bool VSync)
{
    public const string QualityKey = SavedKeys.GraphicsQuality;
    public const string FrameCapKey = SavedKeys.FrameCap;
    public const string VSyncKey = SavedKeys.VSync;

    /// <summary>The frame caps the settings offer; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;

    /// <summary>The frame rate Auto aims to hold.</summary>
    public const int AutoTargetFps = 60;

    /// <summary>View distance in metres at High; the lower choices draw less and bring the fog in to hide the edge.</summary>
    public const float FullViewDistance = 1200f;

    // The haze of the valley at full view distance: from 200 m to 760 m.
    const float FogStartShare = 200f / 1200f, FogEndShare = 760f / 1200f;

    public static readonly GraphicsSettings Default = new(GraphicsQuality.High, 60, false);

    /// <summary>The world's render scale for a fixed choice; Auto starts from High and moves from there.</summary>
    public float RenderScale => Quality switch
    {
        GraphicsQuality.Low => 0.5f,
        GraphicsQuality.Medium => 0.75f,
        _ => 1f,
    };

    /// <summary>How far a camera of the scenery draws, in metres.</summary>
    public float ViewDistance => Quality switch
    {
        GraphicsQuality.Low => 600f,
        GraphicsQuality.Medium or GraphicsQuality.Auto => 900f,
        _ => FullViewDistance,
    };

    public float FogStart => ViewDistance * FogStartShare;

    public float FogEnd => ViewDistance * FogEndShare;

    /// <summary>Reads the settings; a value that makes no sense reads as its default. Allocates nothing, logs nothing.</summary>
    public static GraphicsSettings Load()
    {
        int quality = PlayerPrefs.GetInt(QualityKey, (int)Default.Quality);
        int cap = PlayerPrefs.GetInt(FrameCapKey, Default.FrameCap);
        int vsync = PlayerPrefs.GetInt(VSyncKey, 0);
        return new GraphicsSettings(
            Enum.IsDefined((GraphicsQuality)quality) ? (GraphicsQuality)quality : Default.Quality,
            Array.IndexOf(FrameCaps, cap) >= 0 ? cap : Default.FrameCap,
            vsync == 1);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(QualityKey, (int)Quality);
        PlayerPrefs.SetInt(FrameCapKey, FrameCap);
        PlayerPrefs.SetInt(VSyncKey, VSync ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The next frame cap in the list, round to the first.</summary>
    public GraphicsSettings NextFrameCap() => this with { FrameCap = FrameCaps[(Array.IndexOf(FrameCaps, FrameCap) + 1) % FrameCaps.Length] };

    public GraphicsSettings NextQuality() => this with { Quality = (GraphicsQuality)(((int)Quality + 1) % 4) };
}
