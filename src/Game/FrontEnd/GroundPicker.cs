using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Grounds;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The panel PLAY opens: one card per hunting ground with its picture, quarry and level reached. An open
/// ground is chosen with a click and kept; a locked one says what opens it. HUNT starts the chosen one.
/// </summary>
public class GroundPicker : MonoBehaviour
{
    /// <summary>What the picker shows of one ground.</summary>
    public sealed class Card
    {
        public required GroundDefinition Ground { get; init; }
        public required Button Button { get; init; }
        public required GameObject Frame { get; init; }
        public required GameObject Lock { get; init; }
        public required Text Level { get; init; }
    }

    public MenuManager? menu;
    public GameObject? panel;
    public List<Card> cards = new();

    /// <summary>The ground HUNT starts now.</summary>
    public GroundDefinition Selected { get; private set; } = HuntingGrounds.Valley;

    /// <summary>Shows the picker over the menu with the kept choice marked.</summary>
    public void Open()
    {
        if (menu == null || panel == null) return;
        Selected = GroundChoice.Chosen();
        menu.MenuPanel.SetActive(false);
        panel.SetActive(true);
        Refresh();
    }

    public void Back()
    {
        panel?.SetActive(false);
        menu?.ShowMenuPanel("MenuPanel");
    }

    /// <summary>Marks an open ground as the one to hunt; a locked one stays unmarked.</summary>
    public void Pick(GroundDefinition ground)
    {
        if (!GroundChoice.Choose(ground)) return;
        Selected = ground;
        Refresh();
    }

    /// <summary>Starts the chosen ground: the menu's loading and interstitial, then its scene.</summary>
    public void Hunt()
    {
        if (menu == null || !GroundChoice.IsOpen(Selected)) return;
        GroundChoice.Choose(Selected);
        panel?.SetActive(false);
        menu.gameScene = Selected.SceneName;
        menu.go();
    }

    void Refresh()
    {
        foreach (var card in cards)
        {
            bool open = GroundChoice.IsOpen(card.Ground);
            card.Lock.SetActive(!open);
            card.Button.interactable = open;
            card.Frame.SetActive(card.Ground == Selected);
            card.Level.text = open ? "LEVEL " + GroundChoice.Reached(card.Ground).ToString(System.Globalization.CultureInfo.InvariantCulture) : "LOCKED";
        }
    }
}
