using System.Collections;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Popups;

/// <summary>
/// The first screen: the privacy policy to accept on the very first start, then a loading bar
/// while the next scene loads behind it and the ad layer starts. The next scene shows only once
/// the bar is full; the bar runs on game time, so a consent form (time scale 0) holds it.
/// </summary>
public class SplashPopup : MonoBehaviour
{
    public GameObject PolicyPanel = null!;
    public GameObject LoadingPanel = null!;
    public Image LoadingBar = null!;
    public float LoadingDuration = 7f;
    public int LevelToLoadIndex;

    AsyncOperation? pending;
    float timer;

    protected override void Start()
    {
        if (AdConstants.PolicyAccepted)
        {
            OnPolicyAccepted();
            return;
        }
        PolicyPanel.SetActive(true);
        LoadingPanel.SetActive(false);
    }

    /// <summary>The accept button.</summary>
    public void Accept()
    {
        AdConstants.AcceptPolicy();
        OnPolicyAccepted();
    }

    /// <summary>The read-policy button.</summary>
    public void VisitWebsite() => AdsManager.Instance?.VisitPrivacyPolicy();

    public void OnPolicyAccepted()
    {
        // A second press of accept while loading must not start a second load.
        if (pending == null) StartCoroutine(LoadNext());
        PolicyPanel.SetActive(false);
        LoadingPanel.SetActive(true);
        AdsManager.Instance?.InitializeAdNetworks();
    }

    IEnumerator LoadNext()
    {
        pending = SceneManager.LoadSceneAsync(LevelToLoadIndex);
        pending.allowSceneActivation = false;
        timer = 0f;
        while (true)
        {
            timer += Time.deltaTime / LoadingDuration;
            LoadingBar.fillAmount = timer;
            yield return null;
            if (timer >= 1f) break;
        }
        pending.allowSceneActivation = true;
    }

    /// <summary>The bar's progress; it may pass 1 a little before the next scene shows.</summary>
    public float Progress => timer;
}
