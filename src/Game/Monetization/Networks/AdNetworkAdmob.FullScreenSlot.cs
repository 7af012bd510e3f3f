using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

public sealed partial class AdNetworkAdmob
{
    /// <summary>
    /// The interstitial or the rewarded ad: the latest loaded object, the unit and impression record
    /// of the latest request, and the handlers, which are made once and only queue work.
    /// </summary>
    sealed class FullScreenSlot
    {
        readonly AdNetworkAdmob owner;
        readonly AdFormat format;
        readonly Action<AdMobFullScreenAd?, AdError?> answerHandler;
        readonly Action<AdValue> paidHandler;
        readonly Action impressionHandler;
        readonly Action closedHandler;

        public FullScreenSlot(AdNetworkAdmob owner, AdFormat format, Action impressionWork, Action closedWork)
        {
            this.owner = owner;
            this.format = format;
            answerHandler = (ad, error) => ThreadDispatcher.Enqueue(() => OnAnswer(ad, error));
            paidHandler = value => ThreadDispatcher.Enqueue(() => AnalyticsManager.ReportAdmobRevenue(value, Impression));
            impressionHandler = () => ThreadDispatcher.Enqueue(impressionWork);
            closedHandler = () => ThreadDispatcher.Enqueue(closedWork);
        }

        /// <summary>The latest loaded ad, until it is replaced or released.</summary>
        public AdMobFullScreenAd? Ad { get; private set; }

        /// <summary>The unit chosen by the latest request, also when it was empty.</summary>
        public string? AdUnitId { get; private set; }

        public AdImpressionData Impression { get; private set; }

        public void Request()
        {
            AdUnitId = AdUnitFor(format);
            if (string.IsNullOrEmpty(AdUnitId)) return;
            // Until the new answer comes, this adapter has no ad of the format ready.
            Release();
            Impression = new AdImpressionData(AdUnitId, format);
            var request = owner.CreateAdRequest();
            if (format == AdFormat.Rewarded) owner.Sdk.LoadRewarded(AdUnitId, request, answerHandler);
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
            else if (!doRequest) return false;
            Request();
            return false;
        }

        public void Release()
        {
            Ad?.Destroy();
            Ad = null;
        }

        void OnAnswer(AdMobFullScreenAd? ad, AdError? error)
        {
            if (owner.ReleasedAfterDestroy(ad)) return;
            if (error != null || ad == null)
            {
                ad?.Destroy();
                Request();
                return;
            }
            // Two loads may be under way at once; the older ad must not be dropped unreleased.
            if (Ad != null && Ad != ad) Ad.Destroy();
            Ad = ad;
            ad.Paid += paidHandler;
            ad.ImpressionRecorded += impressionHandler;
            ad.FullScreenContentClosed += closedHandler;
            OutsideServices.GameAnalytics.SubscribeAdMobImpressions(AdUnitId ?? ad.AdUnitId, ad);
        }
    }
}
