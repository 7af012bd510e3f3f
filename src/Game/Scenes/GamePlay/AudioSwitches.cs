/*
 * Keeps two saved switches and applies them to the music source, the master volume and the
 * captions. The click handlers only write the preference; Update reads it back and carries the
 * change out. That way a change saved by other code takes effect too.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>
/// The settings panel's music and sound switches, saved as "True"/"False" under "MusicOn" and
/// "SoundOn" so they hold across levels: music pauses its source, sound mutes the master volume.
/// </summary>
public class AudioSwitches : MonoBehaviour
{
    public const string MusicKey = "MusicOn";
    public const string SoundKey = "SoundOn";

    public AudioSource? music;
    public Text? musicCaption;
    public Text? soundCaption;

    /// <summary>
    /// Null before the first Update, so both captions are written then, whatever was saved. Assign
    /// the captions before that, since the state is stored even when a caption is missing.
    /// </summary>
    bool? shownMusic, shownSound;

    /// <summary>
    /// A missing key counts as on, as does any text but "False".
    /// </summary>
    public static bool MusicOn => PlayerPrefs.GetString(MusicKey, "True") != "False";

    public static bool SoundOn => PlayerPrefs.GetString(SoundKey, "True") != "False";

    public void MusicOnOff() => Flip(MusicKey, MusicOn);

    public void SoundOnOff() => Flip(SoundKey, SoundOn);

    static void Flip(string key, bool on)
    {
        // Here on is the state before the click, so its opposite is saved.
        PlayerPrefs.SetString(key, on ? "False" : "True");
        PlayerPrefs.Save();
    }

    protected override void Update()
    {
        bool musicOn = MusicOn, soundOn = SoundOn;
        if (music != null)
        {
            if (musicOn && !music.isPlaying) music.Play();
            else if (!musicOn && music.isPlaying) music.Pause();
        }
        float volume = soundOn ? 1f : 0f;
        if (AudioListener.volume != volume) AudioListener.volume = volume;

        if (musicOn != shownMusic && musicCaption != null) musicCaption.text = musicOn ? "MUSIC: ON" : "MUSIC: OFF";
        if (soundOn != shownSound && soundCaption != null) soundCaption.text = soundOn ? "SOUND: ON" : "SOUND: OFF";
        shownMusic = musicOn;
        shownSound = soundOn;
    }
}
