using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Hunt;

namespace SniperHunt.Controls;

/// <summary>Escape pauses the hunt and, from the pause or settings panel, returns to it: the keyboard's way to the pause button.</summary>
public class PauseKey : MonoBehaviour
{
    public GameManager? manager;
    public LevelBriefing? briefing;

    protected override void Update()
    {
        // A popup or form that stops the game has the keys.
        if (manager == null || GamePause.IsHeld || !Input.GetKeyDown(KeyCode.Escape)) return;
        if (briefing != null && briefing.Showing)
        {
            // Escape still pauses before the hunt starts; resuming then starts it.
            briefing.Hide();
            manager.Pause();
        }
        else if (manager.GamePanel.activeSelf) manager.Pause();
        else if (manager.PausePanel.activeSelf || manager.SettingPanel.activeSelf) manager.ShowPanel("Gamepanel");
    }
}
