using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Monetization.Popups;

/// <summary>
/// Checks the connection whenever a new scene becomes active; offline, it covers the screen with a
/// popup that can stop the game and its sound, and hides the banners. Retry closes it once the
/// connection is back; until then it says so with a toast or opens the Wi-Fi picker.
/// </summary>
public class NoInternetPopup : MonoBehaviour
{
    public const string Message = "No Internet Connection!";

    /// <summary>Real seconds after the app starts during which a scene change is not checked.</summary>
    public const float GraceSeconds = 3f;

    public GameObject Popup = null!;
    public bool PauseTimeScale;
    public bool MuteAudioListener;

    Action<Scene, Scene>? onSceneChanged;

    protected override void OnEnable() => SceneManager.activeSceneChanged += onSceneChanged ??= OnActiveSceneChanged;

    protected override void OnDisable()
    {
        if (onSceneChanged != null) SceneManager.activeSceneChanged -= onSceneChanged;
    }

    public void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!AdConstants.AdsRemoved) CheckInternet();
    }

    public void CheckInternet()
    {
        if (Time.realtimeSinceStartup < GraceSeconds) return;
        if (!AdsRemoteSettings.Instance.ShowInternetPopup) return;
        if (Application.internetReachability != NetworkReachability.NotReachable) return;
        ShowPopup(true);
        AdsManager.Instance?.HideAllBanners();
    }

    public void ShowPopup(bool value)
    {
        Popup.SetActive(value);
        // Through the shared pause, so a consent form up at the same time keeps the game stopped.
        if (PauseTimeScale)
        {
            if (value) GamePause.Hold(this);
            else GamePause.Release(this);
        }
        if (MuteAudioListener) AudioListener.pause = value;
    }

    /// <summary>The popup's retry button.</summary>
    public void Retry()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            ShowToast();
            return;
        }
        ShowPopup(false);
        AdsManager.Instance?.ResumeAllBanners();
    }

    public void ShowToast()
    {
        if (Application.systemLanguage == SystemLanguage.English)
        {
            MobileToast.Show(Message, false);
            return;
        }
        try
        {
            OpenWifiSettings();
        }
        catch (Exception e)
        {
            MonetizationLogger.LogWarning("Could not open the Wi-Fi settings: " + e.Message);
            MobileToast.Show(Message, false);
        }
    }

    public void OpenWifiSettings() => WifiSettings.Open();
}
