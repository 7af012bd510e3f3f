using SniperHunt.Engine;
using SniperHunt.Scenes;

namespace SniperHunt.FrontEnd;

/// <summary>The start-up loading scene: a moment after it starts, on to the menu.</summary>
public class Loading : MonoBehaviour
{
    public const float Delay = 0.3f;
    public const string MenuScene = GameScenes.Menu;

    protected override void Start() => Invoke(nameof(LoadingMenu), Delay);

    public void LoadingMenu() => SceneManager.LoadSceneAsync(MenuScene);
}
