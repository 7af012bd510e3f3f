using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Privacy;

/// <summary>
/// The privacy settings button: shown only to users who answered the consent form; a press
/// clears the stored consent and asks again, with a loading panel up until the asking is done.
/// </summary>
public class ConsentPreferences : MonoBehaviour
{
    public GameObject LoadingPanel = null!;
    public Button SettingsBtn = null!;

    Action<ConsentStatus, string>? onGathered;
    Action? afterGathering;

    protected override void Start() => ShowButton();

    public void ShowButton() => SettingsBtn.gameObject.SetActive(ConsentManager.CurrentStatus == ConsentStatus.Obtained);

    /// <summary>The button's handler.</summary>
    public void OpenSettings()
    {
        LoadingPanel.SetActive(true);
        OutsideServices.Consent.Reset();
        var ads = AdsManager.Instance;
        ConsentManager.GatherConsent(ads?.TestAds ?? false, ads?.IsForFamily ?? false,
            onGathered ??= (_, _) => ThreadDispatcher.Enqueue(afterGathering ??= AfterGathering));
    }

    void AfterGathering()
    {
        LoadingPanel.SetActive(false);
        ShowButton();
    }
}
