namespace SniperHunt.Engine.Input;

/// <summary>
/// Where the input of a runtime comes from: the desktop backend, or a script in tests. Once per
/// frame, at the start of the frame, the <see cref="InputSystem"/> hands the source a cleared
/// <see cref="InputSample"/> to fill with everything that is held or moved right now.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the current state into <paramref name="sample"/>; pointer and touch positions in pixels, origin bottom left.</summary>
    void Sample(InputSample sample);
}
