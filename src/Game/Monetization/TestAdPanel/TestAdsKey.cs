using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.TestAdPanel;

/// <summary>F10 shows and hides the test ad panel over any scene, in debug installations only.</summary>
public class TestAdsKey : MonoBehaviour
{
    public GameObject? panel;

    protected override void Update()
    {
        if (panel == null || !Input.GetKeyDown(KeyCode.F10)) return;
        if (!AdConstants.IsDebugBuild)
        {
            if (panel.activeSelf) panel.SetActive(false);
            return;
        }
        panel.SetActive(!panel.activeSelf);
    }
}
