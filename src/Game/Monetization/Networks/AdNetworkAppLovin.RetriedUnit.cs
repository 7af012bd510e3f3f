using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Monetization.Ads;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

public sealed partial class AdNetworkAppLovin
{
    /// <summary>
    /// The interstitial or the rewarded ad unit: its identifier, its consecutive load failures
    /// and its handlers, registered once; a failed load is retried after a growing wait.
    /// </summary>
    sealed class RetriedUnit
    {
        readonly AdNetworkAppLovin owner;
        readonly AdFormat format;
        readonly string requestName;
        readonly Action hiddenWork;
        readonly Action failedWork;
        bool registered;

        public RetriedUnit(AdNetworkAppLovin owner, AdFormat format, string requestName, Action hiddenWork)
        {
            this.owner = owner;
            this.format = format;
            this.requestName = requestName;
            this.hiddenWork = hiddenWork;
            failedWork = RetryLater;
        }

        public string? Id { get; set; }

        /// <summary>Consecutive load failures since the last ready answer.</summary>
        public int Attempt { get; private set; }

        MaxFullScreenAds Ads => format == AdFormat.Rewarded ? owner.Sdk.Rewarded : owner.Sdk.Interstitial;

        public void Register()
        {
            if (registered) return;
            registered = true;
            var ads = Ads;
            ads.Hidden += (_, _) => ThreadDispatcher.Enqueue(hiddenWork);
            ads.LoadFailed += (_, _) => ThreadDispatcher.Enqueue(failedWork);
            ads.RevenuePaid += (_, info) => EnqueueRevenue(info, format);
            if (format == AdFormat.Rewarded) ads.ReceivedReward += (_, _, _) => ThreadDispatcher.Enqueue(rewardReceived);
        }

        public void Request()
        {
            if (Id != null) Ads.Load(Id);
        }

        public bool Has(bool doRequest)
        {
            if (!owner.isInitialized) return false;
            if (Id == null || !Ads.IsReady(Id))
            {
                if (doRequest) Request();
                return false;
            }
            Attempt = 0;
            return true;
        }

        public void Show()
        {
            if (Id != null) Ads.Show(Id);
        }

        void RetryLater()
        {
            Attempt++;
            // Game time: a retry waits while the game stands still behind a form or popup.
            owner.Invoke(requestName, RetryDelay(Attempt));
        }
    }
}
