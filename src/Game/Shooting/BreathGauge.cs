using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>The scope's breath gauge: the breath left, gold while it lasts, red while the hunter is winded.</summary>
public class BreathGauge : MonoBehaviour
{
    public FPSController? controller;
    public Image? fill;

    static readonly Color Steady = new(0.93f, 0.73f, 0.22f);
    static readonly Color Winded = new(0.9f, 0.25f, 0.18f);

    bool shownWinded;

    protected override void LateUpdate()
    {
        if (controller == null || fill == null) return;
        var breath = controller.breath;
        fill.fillAmount = breath.Level;
        if (breath.Winded == shownWinded) return;
        shownWinded = breath.Winded;
        fill.color = shownWinded ? Winded : Steady;
    }
}
