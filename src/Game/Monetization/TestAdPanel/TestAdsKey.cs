using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.TestAdPanel;

/// <summary>
/// F10 shows and hides the test ad panel over any scene, in debug installations only. While it is
/// up the game stands still, so its clicks reach the panel and never the rifle under it.
/// </summary>
public class TestAdsKey : MonoBehaviour
{
    public GameObject? panel;

    protected override void Update()
    {
        if (panel == null) return;
        // Whatever else closed the panel (a side scene's button) lets go of the game too.
        if (!panel.activeSelf) GamePause.Release(this);
        if (!Input.GetKeyDown(KeyCode.F10)) return;
        Show(AdConstants.IsDebugBuild && !panel.activeSelf);
    }

    void Show(bool shown)
    {
        panel!.SetActive(shown);
        if (shown) GamePause.Hold(this);
        else GamePause.Release(this);
    }

    protected override void OnDestroy() => GamePause.Release(this);
}
