using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The player's volume sliders, 0 to 1, kept in the store. They scale what the music and sound
/// switches let through; a switch that is off is silence whatever they say.
/// </summary>
public sealed class VolumeSettings
{
    public const string MasterKey = SavedKeys.MasterVolume;
    public const string MusicKey = SavedKeys.MusicVolume;
    public const string EffectsKey = SavedKeys.EffectsVolume;

    /// <summary>One press of a slider's minus or plus button.</summary>
    public const float Step = 0.1f;

    public float Master { get; set; } = 1f;
    public float Music { get; set; } = 1f;
    public float Effects { get; set; } = 1f;

    /// <summary>A missing value is full volume; one that makes no sense is full volume too, with one log line.</summary>
    public static VolumeSettings Load()
    {
        var damaged = new List<string>();
        var settings = new VolumeSettings
        {
            Master = Read(MasterKey, damaged),
            Music = Read(MusicKey, damaged),
            Effects = Read(EffectsKey, damaged),
        };
        if (damaged.Count > 0)
            Debug.LogWarning($"Volumes: {string.Join(" and ", damaged)} in the store made no sense; using full volume for them.");
        return settings;
    }

    static float Read(string key, List<string> damaged)
    {
        if (!PlayerPrefs.HasKey(key)) return 1f;
        float v = PlayerPrefs.GetFloat(key, float.NaN);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        damaged.Add(key);
        return 1f;
    }

    public void Save()
    {
        PlayerPrefs.SetFloat(MasterKey, Clean(Master));
        PlayerPrefs.SetFloat(MusicKey, Clean(Music));
        PlayerPrefs.SetFloat(EffectsKey, Clean(Effects));
        PlayerPrefs.Save();
    }

    // Whole percent only, so repeated steps land on 0 and 1 exactly.
    public static float Clean(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f) * 100f) / 100f : 1f;

    /// <summary>Hands the sliders to the audio of the current runtime.</summary>
    public void Apply()
    {
        var audio = Runtime.Current.GetSystem<AudioSystem>();
        audio.MixMaster = Master;
        audio.SetGroupVolume(AudioGroup.Music, Music);
        audio.SetGroupVolume(AudioGroup.Effects, Effects);
    }
}
