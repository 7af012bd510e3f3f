using SniperHunt.Engine;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Particles;

namespace SniperHunt.Monetization.TestAdPanel;

/// <summary>The developer's way into the side scenes from the test panel; the app's own flow never leads there.</summary>
public class SideSceneLinks : MonoBehaviour
{
    public void OpenDemo() => SceneManager.LoadSceneAsync(DemoScene.Name);

    public void OpenParticles() => SceneManager.LoadSceneAsync(ParticlesScene.Name);

    // The grounds open here whatever the picker says is locked: this panel is for testers.
    public void OpenWinterForest() => SceneManager.LoadSceneAsync(WinterForestScene.Name);

    public void OpenDrySavanna() => SceneManager.LoadSceneAsync(DrySavannaScene.Name);
}
