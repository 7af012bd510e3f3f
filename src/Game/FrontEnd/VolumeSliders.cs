using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The master, music and effects sliders (0 to 100 %): saved as the player moves them and handed to the
/// audio at once. The volumes are applied when the scene is built, before anything plays.
/// </summary>
public class VolumeSliders : MonoBehaviour
{
    public Slider? master, music, effects;
    public Text? masterText, musicText, effectsText;

    VolumeSettings volumes = new();

    public VolumeSettings Volumes => volumes;

    protected override void Awake()
    {
        volumes = VolumeSettings.Load();
        volumes.Apply();
    }

    protected override void Start()
    {
        Hook(master, v => volumes.Master = v);
        Hook(music, v => volumes.Music = v);
        Hook(effects, v => volumes.Effects = v);
        Show();
    }

    void Hook(Slider? slider, Action<float> set)
    {
        if (slider == null) return;
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        slider.onValueChanged.AddListener(v => Change(set, v / 100f));
    }

    /// <summary>Steps one slider by a tenth, down (-1) or up (1); <paramref name="group"/> null is the master.</summary>
    public void Step(AudioGroup? group, int direction)
    {
        float step = VolumeSettings.Step * Math.Sign(direction);
        switch (group)
        {
            case null: Change(v => volumes.Master = v, volumes.Master + step); break;
            case AudioGroup.Music: Change(v => volumes.Music = v, volumes.Music + step); break;
            default: Change(v => volumes.Effects = v, volumes.Effects + step); break;
        }
    }

    void Change(Action<float> set, float value)
    {
        set(VolumeSettings.Clean(value));
        volumes.Save();
        volumes.Apply();
        Show();
    }

    void Show()
    {
        Show(master, masterText, volumes.Master);
        Show(music, musicText, volumes.Music);
        Show(effects, effectsText, volumes.Effects);
    }

    static void Show(Slider? slider, Text? text, float value)
    {
        slider?.SetValueWithoutNotify(MathF.Round(value * 100f));
        if (text != null) text.text = (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
