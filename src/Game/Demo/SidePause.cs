using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.Demo;

/// <summary>
/// The side scenes' way out: Escape stands the scene still under a small panel with BACK TO MENU,
/// and Escape again (or its RESUME) goes on. Without it the side scenes were dead ends.
/// </summary>
public class SidePause : MonoBehaviour
{
    public GameObject? panel;

    /// <summary>The scene BACK TO MENU loads.</summary>
    public string menuScene = "Menu";

    public bool Showing => panel != null && panel.activeSelf;

    protected override void Update()
    {
        if (panel != null && Input.GetKeyDown(KeyCode.Escape)) Show(!panel.activeSelf);
    }

    public void Show(bool shown)
    {
        if (panel == null) return;
        panel.SetActive(shown);
        if (shown) GamePause.Hold(this);
        else GamePause.Release(this);
    }

    /// <summary>The panel's BACK TO MENU button.</summary>
    public void BackToMenu()
    {
        Show(false);
        SceneManager.LoadSceneAsync(menuScene);
    }

    protected override void OnDestroy() => GamePause.Release(this);
}
