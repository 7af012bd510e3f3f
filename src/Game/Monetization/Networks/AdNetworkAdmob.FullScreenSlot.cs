using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

public sealed partial class AdNetworkAdmob
{
    /// <summary>
    /// The interstitial, the rewarded or the app-open ad: at most one load under way, the ready
    /// ad, and the ad on screen, which is kept apart so that no load answer can release it. The
    /// handlers are made once and only queue work.
    /// </summary>
    sealed class FullScreenSlot
    {
        readonly AdNetworkAdmob owner;
        readonly AdFormat format;
        readonly Action<AdMobFullScreenAd?, AdError?> answerHandler;
        readonly Action<AdValue> paidHandler;
        readonly Action? impressionHandler;
        readonly Action openedHandler;
        readonly Action closedHandler;
        readonly Action<AdError> failedHandler;
        readonly Action closedWork;
        readonly Action failedWork;
        bool loading;

        public FullScreenSlot(AdNetworkAdmob owner, AdFormat format, Action? impressionWork)
        {
            this.owner = owner;
            this.format = format;
            answerHandler = (ad, error) => ThreadDispatcher.Enqueue(() => OnAnswer(ad, error));
            paidHandler = value => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportAdmobRevenue(value, Impression));
            if (impressionWork != null) impressionHandler = () => ThreadDispatcher.Enqueue(impressionWork);
            Action openedWork = () => IsOpen = Showing != null;
            openedHandler = () => ThreadDispatcher.Enqueue(openedWork);
            closedWork = () => End(failed: false);
            failedWork = () => End(failed: true);
            closedHandler = () => ThreadDispatcher.Enqueue(closedWork);
            failedHandler = _ => ThreadDispatcher.Enqueue(failedWork);
        }

        public AdFormat Format => format;

        /// <summary>The ready ad, until it is shown or released.</summary>
        public AdMobFullScreenAd? Ad { get; private set; }

        /// <summary>The ad handed to the network's show, from then until it closes or fails.</summary>
        public AdMobFullScreenAd? Showing { get; private set; }

        /// <summary>The network said the ad on screen has opened.</summary>
        public bool IsOpen { get; private set; }

        /// <summary>A load is under way.</summary>
        public bool IsLoading => loading;

        /// <summary>The unit chosen by the latest request, also when it was empty.</summary>
        public string? AdUnitId { get; private set; }

        public AdImpressionData Impression { get; private set; }

        /// <summary>Starts a load unless one is under way or a showable ad is held.</summary>
        public void Request()
        {
            AdUnitId = AdUnitFor(owner.Manager, format);
            if (string.IsNullOrEmpty(AdUnitId) || loading) return;
            if (Ad != null && Ad.CanShowAd()) return;
            Release();
            Impression = new AdImpressionData(AdUnitId, format);
            var request = owner.CreateAdRequest();
            loading = true;
            if (format == AdFormat.Rewarded) owner.Sdk.LoadRewarded(AdUnitId, request, answerHandler);
            else if (format == AdFormat.AppOpen) owner.Sdk.LoadAppOpen(AdUnitId, Screen.orientation, request, answerHandler);
            else owner.Sdk.LoadInterstitial(AdUnitId, request, answerHandler);
        }

        public bool Has(bool doRequest)
        {
            if (!owner.isInitialized) return false;
            if (Ad != null)
            {
                bool showable = Ad.CanShowAd();
                if (showable || !doRequest) return showable;
            }
            else if (!doRequest)
            {
                return false;
            }

            Request();
            return false;
        }

        /// <summary>Moves the ready ad on screen; false when none is held or one is already on its way.</summary>
        public bool Show(Action<AdReward>? onReward)
        {
            if (Ad == null || Showing != null) return false;
            Showing = Ad;
            Ad = null;
            IsOpen = false;
            if (onReward != null) Showing.Show(onReward);
            else Showing.Show();
            return true;
        }

        /// <summary>Releases the ready ad; the one on screen stays until it closes.</summary>
        public void Release()
        {
            Ad?.Destroy();
            Ad = null;
        }

        /// <summary>The adapter goes: the ad on screen goes with it.</summary>
        public void ReleaseAll()
        {
            Release();
            Showing?.Destroy();
            Showing = null;
        }

        void OnAnswer(AdMobFullScreenAd? ad, AdError? error)
        {
            if (owner.ReleasedAfterDestroy(ad)) return;
            owner.OnFrameThread();
            loading = false;
            if (error != null || ad == null)
            {
                ad?.Destroy();
                Request();
                return;
            }
            if (Ad != null && Ad != ad) Ad.Destroy();
            Ad = ad;
            ad.Paid += paidHandler;
            ad.FullScreenContentClosed += closedHandler;
            ad.FullScreenContentFailed += failedHandler;
            if (format == AdFormat.AppOpen)
            {
                ad.FullScreenContentOpened += openedHandler;
            }
            else
            {
                ad.ImpressionRecorded += impressionHandler;
                OutsideServices.GameAnalytics.SubscribeAdMobImpressions(AdUnitId ?? ad.AdUnitId, ad);
            }
            owner.OnSlotLoaded(this);
        }

        void End(bool failed)
        {
            if (!owner.IsAlive()) return;
            owner.OnFrameThread();
            Showing?.Destroy();
            Showing = null;
            IsOpen = false;
            owner.OnSlotEnded(this, failed);
            Request();
        }
    }
}
