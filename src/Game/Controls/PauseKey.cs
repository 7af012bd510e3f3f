using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Hunt;

namespace SniperHunt.Controls;

/// <summary>
/// Escape or the pause binding (the pad's Start by default) pauses the hunt and, from the pause or
/// settings panel, returns to it: the keyboard's and the pad's way to the pause button.
/// </summary>
public class PauseKey : MonoBehaviour
{
    public GameManager? manager;
    public LevelBriefing? briefing;

    /// <summary>Its bindings are the player's, read again whenever a panel closes.</summary>
    public FPSInputController? input;

    /// <summary>While it waits for a new binding, Escape and the pause button are its own.</summary>
    public FrontEnd.BindingsList? bindingsList;

    protected override void Update()
    {
        // A popup or form that stops the game has the keys; so does the bindings list while it waits for one.
        if (manager == null || GamePause.IsHeld || (bindingsList != null && bindingsList.OwnsInput) || !Pressed()) return;
        if (briefing != null && briefing.Showing)
        {
            // Escape still pauses before the hunt starts; resuming then starts it.
            briefing.Hide();
            manager.Pause();
        }
        else if (manager.GamePanel.activeSelf)
        {
            manager.Pause();
        }
        else if (manager.PausePanel.activeSelf || manager.SettingPanel.activeSelf)
        {
            manager.ShowPanel("Gamepanel");
        }
    }

    bool Pressed()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) return true;
        if (input == null) return false;
        var system = InputSystem.Current;
        return system.WentDown(input.bindings.KeyOf(PlayerAction.Pause)) || system.WentDown(input.bindings.PadOf(PlayerAction.Pause));
    }
}
