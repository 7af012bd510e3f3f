using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.Economy;

/// <summary>Shows the FREE COINS wait on its button and switches the button off while it runs.</summary>
public class FreeCoinsButton : MonoBehaviour
{
    public Button? button;
    public Text? label;

    int shown = -1;

    protected override void Update()
    {
        int left = FreeCoinsWait.SecondsLeft();
        if (left == shown) return;
        shown = left;
        if (label != null) label.text = FreeCoinsWait.Label(left);
        if (button != null) button.interactable = left == 0;
    }
}
