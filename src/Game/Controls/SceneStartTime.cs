using SniperHunt.Engine;

namespace SniperHunt.Controls;

/// <summary>
/// Every scene starts at normal time: leaving a level during a slow-motion shot must not carry the
/// slow time and the shrunk physics step into the menu. Lives with the long-lived objects.
/// </summary>
public class SceneStartTime : MonoBehaviour
{
    Action<Scene, Scene>? onSceneChanged;

    protected override void OnEnable() => SceneManager.activeSceneChanged += onSceneChanged ??= (_, _) => GamePause.StartSceneAtNormalTime();

    protected override void OnDisable()
    {
        if (onSceneChanged != null) SceneManager.activeSceneChanged -= onSceneChanged;
    }
}
