using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.FrontEnd;

/// <summary>F11 flips fullscreen in every scene; the desktop window follows the saved switch.</summary>
public class FullscreenKey : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F11)) PlayerControlsPrefs.Fullscreen = !PlayerControlsPrefs.Fullscreen;
    }
}
