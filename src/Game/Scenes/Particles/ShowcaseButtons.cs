/*
 * Maps captions to buttons and passes a press on to the ParticleShowcase method for that caption;
 * ParticlesScene calls Add for each button, then Wire once the manager exists.
 */
using SniperHunt.Demo;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Particles;

/// <summary>The showcase's buttons by caption, and what each one asks of the scene manager.</summary>
public sealed class ShowcaseButtons
{
    readonly Dictionary<string, Button> buttons = new();
    ParticleShowcase? manager;

    public IReadOnlyDictionary<string, Button> ByCaption => buttons;

    public void Add(string caption, Button button) => buttons[caption] = button;

    public void Wire(ParticleShowcase target) => manager = target;

    public void Press(string caption)
    {
        // A press before Wire does nothing.
        if (manager == null) return;
        // The captions are constants of ParticlesScene, matched exactly; one without a case is
        // ignored.
        switch (caption)
        {
            case ParticlesScene.Prev: manager.PrevPSGO(); break;
            case ParticlesScene.Play: manager.PSPlay(); break;
            case ParticlesScene.Pause: manager.PSPause(); break;
            case ParticlesScene.Stop: manager.PSStop(); break;
            case ParticlesScene.Next: manager.NextPSGO(); break;
            case ParticlesScene.Grid: manager.ShowGrid(); break;
            case ParticlesScene.Slow: manager.SlowDown(); break;
        }
    }
}
