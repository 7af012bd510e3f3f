using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The player's music and sound switches, saved as "True"/"False" so they hold across scenes and
/// starts. Music pauses this object's own source; sound mutes everything through the master volume.
/// </summary>
public class MusicManager : MonoBehaviour
{
    public const string MusicKey = SavedKeys.Music;
    public const string SoundKey = SavedKeys.Sound;
    const string On = "True";
    const string Off = "False";

    public GameObject SoundOn = null!;
    public GameObject SoundOff = null!;
    public GameObject MusicOn = null!;
    public GameObject MusicOff = null!;

    AudioSource music = null!;

    protected override void Awake()
    {
        music = GetComponent<AudioSource>()!;
        music.Play();
        Normalise(MusicKey);
        Normalise(SoundKey);
    }

    // Anything but "False" counts as on, and is stored as such so the switches never stick.
    static void Normalise(string key)
    {
        PlayerPrefs.SetString(key, PlayerPrefs.GetString(key, On) == Off ? Off : On);
        PlayerPrefs.Save();
    }

    protected override void Update()
    {
        // Only exact 0 and 1 are ours: a volume someone else set stays as it is.
        switch (PlayerPrefs.GetString(SoundKey))
        {
            case On:
                Show(SoundOn, SoundOff, true);
                if (AudioListener.volume == 0f) AudioListener.volume = 1f;
                break;
            case Off:
                Show(SoundOn, SoundOff, false);
                if (AudioListener.volume == 1f) AudioListener.volume = 0f;
                break;
        }
        switch (PlayerPrefs.GetString(MusicKey))
        {
            case On:
                Show(MusicOn, MusicOff, true);
                if (!music.isPlaying) music.Play();
                break;
            case Off:
                Show(MusicOn, MusicOff, false);
                if (music.isPlaying) music.Pause();
                break;
        }
    }

    public void SoundOnOff() => Flip(SoundKey, SoundOn, SoundOff);

    public void MusicOnOff() => Flip(MusicKey, MusicOn, MusicOff);

    static void Flip(string key, GameObject onLook, GameObject offLook)
    {
        switch (PlayerPrefs.GetString(key))
        {
            case On:
                Show(onLook, offLook, false);
                PlayerPrefs.SetString(key, Off);
                break;
            case Off:
                Show(onLook, offLook, true);
                PlayerPrefs.SetString(key, On);
                break;
            default:
                return;
        }
        PlayerPrefs.Save();
    }

    static void Show(GameObject onLook, GameObject offLook, bool on)
    {
        if (onLook.activeSelf != on) onLook.SetActive(on);
        if (offLook.activeSelf == on) offLook.SetActive(!on);
    }
}
