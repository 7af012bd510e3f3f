using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Monetization.Ads;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

public sealed partial class AdNetworkAppLovin
{
    /// <summary>
    /// The interstitial, rewarded or app-open ad unit: its identifier, at most one load under way
    /// or one retry waiting, whether its ad is on its way to the screen, and its handlers,
    /// registered once. A failed load is retried after a growing wait.
    /// </summary>
    sealed class RetriedUnit
    {
        readonly AdNetworkAppLovin owner;
        readonly AdFormat format;
        readonly string retryName;
        readonly Action loadedWork;
        readonly Action failedWork;
        readonly Action displayedWork;
        readonly Action hiddenWork;
        readonly Action displayFailedWork;
        bool registered;
        bool loading;

        public RetriedUnit(AdNetworkAppLovin owner, AdFormat format, string retryName)
        {
            this.owner = owner;
            this.format = format;
            this.retryName = retryName;
            loadedWork = () => loading = false;
            failedWork = RetryLater;
            displayedWork = () => owner.OnUnitDisplayed(this);
            hiddenWork = () => End(failed: false);
            displayFailedWork = () => End(failed: true);
        }

        public AdFormat Format => format;

        /// <summary>The adapter's operation that a waiting retry calls.</summary>
        public string RetryName => retryName;

        public string? Id { get; set; }

        /// <summary>Consecutive load failures since the last ready answer.</summary>
        public int Attempt { get; private set; }

        /// <summary>The unit's ad has been handed to the network's show and has not ended yet.</summary>
        public bool IsShowing { get; private set; }

        /// <summary>A load is under way or a retry is waiting.</summary>
        public bool IsLoading => loading || owner.IsInvoking(retryName);

        MaxFullScreenAds Ads => format switch
        {
            AdFormat.Rewarded => owner.Sdk.Rewarded,
            AdFormat.AppOpen => owner.Sdk.AppOpen,
            _ => owner.Sdk.Interstitial,
        };

        public void Register()
        {
            if (registered) return;
            registered = true;
            var ads = Ads;
            ads.Loaded += (_, _) => ThreadDispatcher.Enqueue(loadedWork);
            ads.LoadFailed += (_, _) => ThreadDispatcher.Enqueue(failedWork);
            ads.Displayed += (_, _) => ThreadDispatcher.Enqueue(displayedWork);
            ads.Hidden += (_, _) => ThreadDispatcher.Enqueue(hiddenWork);
            ads.DisplayFailed += (_, _, _) => ThreadDispatcher.Enqueue(displayFailedWork);
            ads.RevenuePaid += (_, info) => EnqueueRevenue(info, format);
            if (format == AdFormat.Rewarded) ads.ReceivedReward += (_, _, _) => ThreadDispatcher.Enqueue(owner.rewardReceived);
        }

        /// <summary>Starts a load unless one is under way, a retry waits, or an ad is ready.</summary>
        public void Request()
        {
            if (Id == null || IsLoading || Ads.IsReady(Id)) return;
            loading = true;
            Ads.Load(Id);
        }

        /// <summary>The retry's turn: the wait is over.</summary>
        public void Retry()
        {
            owner.OnFrameThread();
            Request();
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

        public bool IsReady => owner.isInitialized && Id != null && Ads.IsReady(Id);

        /// <summary>Shows the unit's ad; false when no identifier is known or one is already on its way.</summary>
        public bool Show()
        {
            if (Id == null || IsShowing) return false;
            IsShowing = true;
            Ads.Show(Id);
            return true;
        }

        void RetryLater()
        {
            owner.OnFrameThread();
            loading = false;
            Attempt++;
            // Game time: a retry waits while the game stands still behind a form, a popup or an ad.
            if (!owner.IsInvoking(retryName)) owner.Invoke(retryName, RetryDelay(Attempt));
        }

        void End(bool failed)
        {
            owner.OnFrameThread();
            IsShowing = false;
            owner.OnUnitEnded(this, failed);
            Request();
        }
    }
}
