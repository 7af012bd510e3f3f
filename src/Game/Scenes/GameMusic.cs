using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Scenes;

/// <summary>The music of the menu and the hunt: one quiet looping source, with the music and sound switches beside it.</summary>
public static class GameMusic
{
    const float Volume = 0.3f;

    public static (AudioSource Source, MusicManager Switches) Build()
    {
        var musicObject = new GameObject("Music");
        var source = musicObject.AddComponent<AudioSource>(s =>
        {
            s.clip = GameSounds.Music;
            s.group = AudioGroup.Music;
            s.loop = true;
            s.volume = Volume;
            s.spatialBlend = 0f;
            s.playOnAwake = false;
        });
        return (source, musicObject.AddComponent<MusicManager>());
    }
}
