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
/// A press while another asking is under way waits for that one; the panel comes down when the
/// asking ends, whoever started it, and after a time limit in any case, so the menu is never stuck.
/// </summary>
public class ConsentPreferences : MonoBehaviour
{
    /// <summary>Real seconds after which the loading panel comes down whatever the asking does.</summary>
    public const float PanelTimeLimit = 10f;

    public GameObject LoadingPanel = null!;
    public Button SettingsBtn = null!;

    Action<ConsentStatus, string>? onGathered;
    Action? afterGathering;
    float panelDownAt = float.NaN;

    protected override void Start() => ShowButton();

    protected override void Update()
    {
        if (float.IsNaN(panelDownAt)) return;
        if (!ConsentManager.IsFetching || Time.realtimeSinceStartup >= panelDownAt) AfterGathering();
    }

    public void ShowButton() => SettingsBtn.gameObject.SetActive(ConsentManager.CurrentStatus == ConsentStatus.Obtained);

    /// <summary>The button's handler.</summary>
    public void OpenSettings()
    {
        LoadingPanel.SetActive(true);
        panelDownAt = Time.realtimeSinceStartup + PanelTimeLimit;
        // Another asking is on: clearing the consent under it would change its answer; its end brings the panel down.
        if (ConsentManager.IsFetching) return;
        OutsideServices.Consent.Reset();
        var ads = AdsManager.Instance;
        ConsentManager.GatherConsent(ads?.TestAds ?? false, ads?.IsForFamily ?? false,
            onGathered ??= (_, _) => ThreadDispatcher.Enqueue(afterGathering ??= AfterGathering));
    }

    void AfterGathering()
    {
        panelDownAt = float.NaN;
        LoadingPanel.SetActive(false);
        ShowButton();
    }
}
