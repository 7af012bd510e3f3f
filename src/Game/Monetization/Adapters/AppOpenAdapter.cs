using SniperHunt.Engine;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Adapters;

/// <summary>From the second start on, lets the first network show its app-open ad as soon as one loads, while this scene is up.</summary>
public class AppOpenAdapter : MonoBehaviour
{
    protected override void Start()
    {
        if (AdConstants.ShowAppOpenAfterwards) AdsManager.Instance?.SetAppOpenAutoShow(true);
    }

    protected override void OnDisable() => AdsManager.Instance?.SetAppOpenAutoShow(false);
}
