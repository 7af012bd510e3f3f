using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.UI;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The settings' list of bindings: a click on an action waits for the next key, mouse button, wheel
/// turn or pad button and binds it (an action that had it gets the old one; a key the menus keep is
/// refused); Escape gives up waiting. Every change is saved at once.
/// </summary>
public class BindingsList : MonoBehaviour
{
    public const string Waiting = "PRESS A KEY OR BUTTON";

    /// <summary>One row per action: the caption of its button shows the key and the pad button.</summary>
    public List<(PlayerAction Action, Text Caption)> rows = new();

    /// <summary>What the last change did, or how to change one.</summary>
    public Text? status;

    /// <summary>Everything clickable on the settings screen: held still while a press is awaited, so the press binds and clicks nothing.</summary>
    public GameObject? screen;

    public const string Help = "Click an action, then press its new key, mouse button or pad button.";

    ControlBindings bindings = ControlBindings.CreateDefault();
    PlayerAction? listening;
    int listenFrame;
    int tookFrame = -1;
    bool holdingStill;
    Selectable[] controls = [];

    public ControlBindings Bindings => bindings;

    /// <summary>The action waiting for its new input, if any.</summary>
    public PlayerAction? Listening => listening;

    /// <summary>True while a press is awaited and in the frame one was taken: that press (Escape too) is nobody else's.</summary>
    public bool OwnsInput => listening != null || tookFrame == Time.frameCount;

    protected override void Start()
    {
        bindings = ControlBindings.Load();
        if (screen != null) controls = screen.GetComponentsInChildren<Selectable>(true);
        Say(Help);
        Show();
    }

    public void Listen(PlayerAction action)
    {
        if (holdingStill) return;
        listening = action;
        listenFrame = Time.frameCount;
        Caption(action).text = Waiting;
        Say($"{BindingLabels.Of(action)}: press its new key or button (Escape gives up).");
        HoldStill(true);
    }

    public void ResetToDefaults()
    {
        if (holdingStill) return;
        bindings.ResetToDefaults();
        bindings.Save();
        Show();
        Say("Every action is back on its default.");
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        if (listening is not { } action)
        {
            // After a mouse button was bound, its release must not click what lies under the pointer.
            if (holdingStill && !input.GetRawKey(KeyCode.Mouse0) && !input.GetRawKey(KeyCode.Mouse1) && !input.GetRawKey(KeyCode.Mouse2))
                HoldStill(false);
            return;
        }
        // The screen went away while waiting.
        if (screen != null && !screen.activeInHierarchy)
        {
            listening = null;
            HoldStill(false);
            Show();
            return;
        }
        if (Time.frameCount <= listenFrame || !input.TryGetPressed(out var pressed)) return;
        listening = null;
        tookFrame = Time.frameCount;
        if (pressed == InputBinding.Key(KeyCode.Escape) && action != PlayerAction.Pause)
        {
            Say(Help);
        }
        else
        {
            var outcome = bindings.Rebind(action, pressed, out var other);
            if (outcome != RebindOutcome.Refused) bindings.Save();
            Say(outcome switch
            {
                RebindOutcome.Swapped => $"{BindingLabels.Of(pressed)} was on {BindingLabels.Of(other!.Value)}: the two swapped.",
                RebindOutcome.Refused => $"{BindingLabels.Of(pressed)} is kept for the menus and the window; {BindingLabels.Of(action)} is unchanged.",
                _ => $"{BindingLabels.Of(action)}: {BindingLabels.Of(pressed)}.",
            });
        }
        Show();
    }

    void HoldStill(bool still)
    {
        holdingStill = still;
        foreach (var c in controls) c.interactable = !still;
    }

    Text Caption(PlayerAction action) => rows.First(r => r.Action == action).Caption;

    void Show()
    {
        foreach (var (action, caption) in rows)
            caption.text = $"{BindingLabels.Of(bindings.KeyOf(action))}  /  {BindingLabels.Of(bindings.PadOf(action))}";
    }

    void Say(string text)
    {
        if (status != null) status.text = text;
    }
}
