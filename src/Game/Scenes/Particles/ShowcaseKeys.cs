using SniperHunt.Controls;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.Scenes.Particles;

/// <summary>The showcase's keys: Left and Right step, Space replays, G toggles the grid, S slow motion.</summary>
public class ShowcaseKeys : MonoBehaviour
{
    public ParticleShowcase? manager;

    protected override void Update()
    {
        // The Escape panel has the keys while it is up.
        if (manager == null || GamePause.IsHeld) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) manager.PrevPSGO();
        if (Input.GetKeyDown(KeyCode.RightArrow)) manager.NextPSGO();
        if (Input.GetKeyDown(KeyCode.Space)) manager.PSPlay();
        if (Input.GetKeyDown(KeyCode.G)) manager.ShowGrid();
        if (Input.GetKeyDown(KeyCode.S)) manager.SlowDown();
    }
}
