namespace SniperHunt.Engine;

/// <summary>
/// A service of the runtime (input, physics, audio, rendering...) that takes part in the frame.
/// Each hook runs at its place in the frame order; see <see cref="Runtime.RunFrame"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The runtime this system serves; set when it is added.</summary>
    public Runtime runtime { get; internal set; } = null!;

    /// <summary>Systems run their hooks in ascending order.</summary>
    public virtual int Order => 0;

    /// <summary>Frame phase 1: sample input.</summary>
    public virtual void FrameStart() { }

    /// <summary>Frame phase 2, once per physics step, after every FixedUpdate.</summary>
    public virtual void FixedStep(float step) { }

    /// <summary>Frame phase 6: the end-of-frame phase.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Frame phase 7, before the OnGUI passes: clear what they record.</summary>
    public virtual void BeginGui() { }

    /// <summary>Frame phase 7, after the OnGUI passes: draw cameras, canvases and the overlay.</summary>
    public virtual void Render() { }

    /// <summary>After the active scene changed.</summary>
    public virtual void SceneChanged() { }

    /// <summary>When the runtime shuts down.</summary>
    public virtual void Shutdown() { }
}
