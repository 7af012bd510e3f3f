using System.Globalization;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Hunt;

/// <summary>
/// Shows the level's briefing when it starts and holds the in-game panel, and with it the countdown,
/// back until the player clicks or presses a key. Escape goes to the pause panel instead (see <see cref="PauseKey"/>).
/// </summary>
public class LevelBriefing : MonoBehaviour
{
    public GameManager? manager;
    public GameObject? card;
    public Button? startButton;
    public Text? title;
    public Text? target;
    public Text? time;
    public Text? weather;

    /// <summary>The ground of the level; the valley when not set.</summary>
    public GroundDefinition place = HuntingGrounds.Valley;

    public GroundConditions conditions;

    /// <summary>How far the eye reaches through the level's air, in metres.</summary>
    public float visibility;

    public Text? carried;

    /// <summary>Scene data: whether the card is shown at level start.</summary>
    public bool showAtStart = true;

    /// <summary>True while the card is up.</summary>
    public bool Showing => card != null && card.activeSelf;

    protected override void Start()
    {
        if (!showAtStart || manager == null || card == null) return;
        startButton?.onClick.AddListener(Dismiss);
        if (title != null) title.text = "LEVEL " + Number(StoredProgress.Level(1, place.Keys));
        int wanted = StoredProgress.Target(2, place.Keys);
        if (target != null) target.text = "Shoot " + place.QuarryWords(wanted);
        if (weather != null)
            weather.text = place.Title + ": " + conditions.Label + "\nClear sight to about " + Number((int)(MathF.Round(visibility / 10f) * 10f)) + " m";
        if (time != null) time.text = "in " + Clock(GameManager.Timer);
        if (carried != null) carried.text = CarriedLine(GameManager.RabbitKilled, place);
        // Without a carried-over line the weather takes its place, so the card shows no gap.
        if (carried != null && weather != null && carried.text.Length == 0)
            weather.rectTransform.anchoredPosition = carried.rectTransform.anchoredPosition;
        manager.GamePanel.SetActive(false);
        card.SetActive(true);
    }

    protected override void Update()
    {
        if (!Showing || GamePause.IsHeld) return;
        // Mouse buttons go through the card's button; Escape and the function keys (F12 takes a screenshot) start nothing.
        if (Input.anyKeyDown && !MouseDown() && !Input.GetKeyDown(KeyCode.Escape) && !FunctionKeyDown()) Dismiss();
        // The pad's confirm starts it too; its Start pauses, as Escape does.
        else if (InputSystem.Current.GetPadButtonDown(PadButton.A)) Dismiss();
    }

    /// <summary>Takes the card away and starts the countdown.</summary>
    public void Dismiss()
    {
        if (!Showing) return;
        card!.SetActive(false);
        manager?.ShowPanel("Gamepanel");
    }

    /// <summary>Takes the card away without starting: Escape opens the pause panel over it.</summary>
    public void Hide()
    {
        if (Showing) card!.SetActive(false);
    }

    /// <summary>What the card says of the quarry a failed try leaves to this one (rabbits unless the ground says otherwise); nothing when there are none.</summary>
    public static string CarriedLine(int rabbits, GroundDefinition? ground = null) => rabbits <= 0 ? ""
        : (ground ?? HuntingGrounds.Valley).QuarryWords(rabbits) + " carried over from the last try";

    static bool MouseDown() => Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2);

    static bool FunctionKeyDown()
    {
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }

    static string Clock(float seconds)
    {
        int whole = (int)MathF.Max(seconds, 0f);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", whole / 60, whole % 60);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
