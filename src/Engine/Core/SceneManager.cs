/*
 * Forwards static calls to the scene registry of the calling thread's runtime, and throws where
 * the thread has none.
 */
namespace SniperHunt.Engine;

/// <summary>Scene loading for game code; see <see cref="SceneRegistry"/>.</summary>
public static class SceneManager
{
    static SceneRegistry Scenes => Runtime.Current.Scenes;

    public static Scene GetActiveScene() => Scenes.ActiveScene;

    /// <summary>Loads at the end of this frame.</summary>
    public static void LoadScene(string name) => Scenes.LoadAsync(name);

    /// <summary>
    /// Only queues the load and drops its operation; an unknown index throws here at once.
    /// </summary>
    public static void LoadScene(int buildIndex) => Scenes.LoadAsync(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => Scenes.LoadAsync(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Scenes.LoadAsync(buildIndex);

    public static int sceneCountInBuildSettings => Scenes.Definitions.Count;

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        // The handler sits in the current runtime's registry, so remove it under the same runtime.
        add => Scenes.activeSceneChanged += value;
        remove => Scenes.activeSceneChanged -= value;
    }
}
