using SniperHunt.Engine;

namespace SniperHunt.FrontEnd;

/// <summary>
/// Sits on the gun shop's panel: while the panel is shown, the rifle stage is up and the menu's
/// backdrop stops following the pointer, so a drag turns the rifle and not the valley.
/// </summary>
public class ShopStage : MonoBehaviour
{
    public GameObject? stage;
    public Behaviour? backdropTurn;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    void Show(bool up)
    {
        if (stage.IsAlive()) stage!.SetActive(up);
        if (backdropTurn.IsAlive()) backdropTurn!.enabled = !up;
    }
}
