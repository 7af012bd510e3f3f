using SniperHunt.Engine;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// Starts the ads of a run that began in a later scene than the splash (a level started from the
/// command line), where no splash accepts the policy; a policy never accepted starts nothing.
/// </summary>
public class AdsStarter : MonoBehaviour
{
    protected override void Start()
    {
        if (AdConstants.PolicyAccepted) AdsManager.Instance?.InitializeAdNetworks();
        Destroy(this);
    }
}
