using SniperHunt.Engine;

namespace SniperHunt.FrontEnd;

/// <summary>The start-up loading scene: a moment after it starts, on to the menu.</summary>
public class Loading : MonoBehaviour
{
    public const float Delay = 0.3f;
    public const string MenuScene = "Menu";

    protected override void Start() => Invoke(nameof(LoadingMenu), Delay);

    public void LoadingMenu() => SceneManager.LoadSceneAsync(MenuScene);
}
