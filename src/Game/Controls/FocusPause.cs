using SniperHunt.Engine;
using SniperHunt.Engine.Audio;

namespace SniperHunt.Controls;

/// <summary>
/// Stands the game still while the window is out of focus: time stops (timer, animals, bullets) and
/// the sound pauses, and both come back with the focus. A pause that someone else set before stays
/// theirs: it is neither taken over nor undone, and neither is a change they make meanwhile.
/// </summary>
public class FocusPause : MonoBehaviour
{
    float scaleBefore = 1f;
    bool ownsTime;
    bool ownsSound;

    /// <summary>True from the focus loss to its return.</summary>
    public bool Paused { get; private set; }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        if (paused) Stop();
        else Resume();
    }

    void Stop()
    {
        ownsTime = Time.timeScale > 0f;
        if (ownsTime)
        {
            scaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
        ownsSound = !AudioListener.pause;
        if (ownsSound) AudioListener.pause = true;
    }

    void Resume()
    {
        // Still our zero: nobody has set the time scale since.
        if (ownsTime && Time.timeScale == 0f) Time.timeScale = scaleBefore;
        if (ownsSound && AudioListener.pause) AudioListener.pause = false;
        ownsTime = false;
        ownsSound = false;
    }

    protected override void OnDestroy()
    {
        if (Paused) Resume();
    }
}
