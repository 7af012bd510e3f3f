using SniperHunt.Engine;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Privacy;

/// <summary>A button, usable in any scene, that opens the privacy policy page.</summary>
public class PrivacyPolicyButton : MonoBehaviour
{
    public void VisitWebsite() => AdsManager.Instance?.VisitPrivacyPolicy();
}
