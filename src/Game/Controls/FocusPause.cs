using SniperHunt.Engine;
using SniperHunt.Engine.Audio;

namespace SniperHunt.Controls;

/// <summary>
/// Stands the game still while the window is out of focus: time stops (timer, animals, bullets)
/// through <see cref="GamePause"/>, the sound pauses, and both come back with the focus. A pause or
/// a silence that someone else set before stays theirs.
/// </summary>
public class FocusPause : MonoBehaviour
{
    bool ownsSound;

    /// <summary>True from the focus loss to its return.</summary>
    public bool Paused { get; private set; }

    // A scene loaded while the window is out of focus starts paused: the focus loss came before it did.
    protected override void Awake()
    {
        if (Runtime.Current.IsPaused) OnApplicationPause(true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        if (paused) Stop();
        else Resume();
    }

    void Stop()
    {
        GamePause.Hold(this);
        ownsSound = !AudioListener.pause;
        if (ownsSound) AudioListener.pause = true;
    }

    void Resume()
    {
        GamePause.Release(this);
        if (ownsSound && AudioListener.pause) AudioListener.pause = false;
        ownsSound = false;
    }

    protected override void OnDestroy()
    {
        if (Paused) Resume();
    }
}
