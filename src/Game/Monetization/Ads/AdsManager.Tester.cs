using System.Collections;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using EngineInput = SniperHunt.Engine.Input.Input;

namespace SniperHunt.Monetization.Ads;

// The hidden tester switch: hold enough fingers on the screen long enough, soon after the start.
public sealed partial class AdsManager
{
    /// <summary>Fingers (on the desktop: mouse buttons) that must be down at the same moment.</summary>
    public const int TesterFingers = 3;

    /// <summary>Game seconds the fingers must be held in all (separate holds add up).</summary>
    public const float TesterHoldSeconds = 3f;

    /// <summary>Game seconds after the watch starts during which the gesture counts.</summary>
    public const float TesterWindowSeconds = 20f;

    const string FirstTimeKey = SavedKeys.FirstTime;
    const int MouseButtons = 3;

    static bool IsFirstTime()
    {
        if (PlayerPrefs.HasKey(FirstTimeKey)) return false;
        PlayerPrefs.SetInt(FirstTimeKey, 1);
        PlayerPrefs.Save();
        return true;
    }

    static bool DeviceHasMultiTouch() => EngineInput.touchSupported && EngineInput.multiTouchEnabled;

    IEnumerator TesterGestureWatch()
    {
        float window = 0f;
        float hold = 0f;
        bool firstFrame = true;
        while (true)
        {
            if (!firstFrame && window >= TesterWindowSeconds) yield break;
            firstFrame = false;
            window += Time.deltaTime;
            if (FingersDown() >= TesterFingers) hold += Time.deltaTime;
            if (hold > TesterHoldSeconds)
            {
                AdConstants.SwitchToDebugMode();
                yield break;
            }
            yield return null;
        }
    }

    // The desktop has no multi-touch, so each held mouse button counts as a finger.
    static int FingersDown()
    {
        int buttons = 0;
        for (int b = 0; b < MouseButtons; b++)
            if (EngineInput.GetMouseButton(b)) buttons++;
        return Math.Max(EngineInput.touchCount, buttons);
    }
}
