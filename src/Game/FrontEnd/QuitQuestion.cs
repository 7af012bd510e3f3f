using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>
/// "Quit the game?" before the menu's EXIT quits: a slip of the mouse no longer closes the game.
/// Escape in the menu asks it too; Enter answers yes, Escape no.
/// </summary>
public class QuitQuestion : MonoBehaviour
{
    public const string Question = "Quit the game?";

    public GameObject? panel;

    /// <summary>The menu panel: Escape asks only from there, the other panels have their own BACK.</summary>
    public GameObject? menuPanel;

    public bool Asking => panel != null && panel.activeSelf;

    protected override void Update()
    {
        if (panel == null || GamePause.IsHeld) return;
        if (Asking)
        {
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Yes();
            else if (Input.GetKeyDown(KeyCode.Escape)) No();
        }
        else if (Input.GetKeyDown(KeyCode.Escape) && (menuPanel == null || menuPanel.activeSelf))
        {
            Ask();
        }
    }

    /// <summary>The menu's EXIT button.</summary>
    public void Ask() => panel?.SetActive(true);

    public void Yes()
    {
        panel?.SetActive(false);
        Application.Quit();
    }

    public void No() => panel?.SetActive(false);
}
