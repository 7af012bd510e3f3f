/*
 * Runs the AdMob adapter's banner and MREC as two separate views with the same life: a request
 * creates the view, hooks its events and starts the load, and later calls reuse that view until it
 * is destroyed. View events arrive on the network's thread, where ViewEvents only queues them;
 * OnViewLoaded, OnViewFailed and OnViewPaid do the work on the frame loop. A view that finishes
 * loading while it is not wanted on screen is hidden at once. The created flag rises and falls
 * with the view, while the loaded flag follows its latest answer.
 */
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Networks;

// Banner and MREC: created once on demand, then shown and hidden; a failed load is tried again
// after a growing wait of game time, so one failure doesn't cost the banner for the whole run.
public sealed partial class AdNetworkAdmob
{
    /// <summary>
    /// Passed to RetryDelay: the first failure gives 1, the next 2, and a successful load or a
    /// destroy starts again from 0.
    /// </summary>
    int bannerAttempt, mrecAttempt;

    /// <summary>
    /// The created flag is raised only at the end, so a call without a manager or an ad unit
    /// changes nothing and a later call can still succeed.
    /// </summary>
    public void RequestBanner()
    {
        OnFrameThread();
        if (BannerCreated) return;
        var manager = Manager;
        string? adUnit = AdUnitFor(manager, AdFormat.Banner);
        if (string.IsNullOrEmpty(adUnit) || manager == null) return;
        int width = manager.BannerSize == BannerWidth.Half ? HalfBannerWidth : AdSize.FullWidth;
        var size = Sdk.GetAnchoredAdaptiveBannerSize(width);
        bannerImp = new AdImpressionData(adUnit, AdFormat.Banner);
        // The cast carries the position over by number, so the manager's values must match those
        // of AdMobAnchor.
        bannerView = Sdk.CreateBannerView(adUnit, size, (AdMobAnchor)(int)manager.BannerPos);
        OutsideServices.GameAnalytics.SubscribeAdMobImpressions(adUnit, bannerView);
        // Attached before LoadAd, or a quick answer could pass unheard.
        new ViewEvents(this, bannerView, isMrec: false).Attach();
        bannerView.LoadAd(CreateAdRequest());
        BannerCreated = true;
    }

    public void ShowBanner()
    {
        OnFrameThread();
        if (!isInitialized) return;
        // OnViewLoaded reads this wish when the load ends, so a hide that comes in while the
        // banner is loading still keeps it off the screen.
        BannerStatus = true;
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBanner()
    {
        OnFrameThread();
        bannerView?.Hide();
        BannerStatus = false;
    }

    public void DestroyBanner()
    {
        OnFrameThread();
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
            BannerCreated = false;
        }
        bannerAttempt = 0;
        // A retry left pending would fire into a banner created later and start a second load
        // beside its first.
        CancelInvoke(nameof(RetryBannerLoad));
        BannerStatus = false;
        BannerLoaded = false;
    }

    /// <summary>
    /// Asking also creates: the first call after start-up requests the banner and returns false,
    /// and later calls return true once OnViewLoaded has run.
    /// </summary>
    public bool HasBanner()
    {
        OnFrameThread();
        if (BannerCreated) return BannerLoaded;
        if (isInitialized) RequestBanner();
        return false;
    }

    public void RequestMREC()
    {
        OnFrameThread();
        if (MRECCreated) return;
        var manager = Manager;
        string? adUnit = AdUnitFor(manager, AdFormat.MREC);
        if (string.IsNullOrEmpty(adUnit) || manager == null) return;
        mrecImp = new AdImpressionData(adUnit, AdFormat.MREC);
        mrecView = Sdk.CreateBannerView(adUnit, AdSize.MediumRectangle, (AdMobAnchor)(int)manager.MrecPos);
        OutsideServices.GameAnalytics.SubscribeAdMobImpressions(adUnit, mrecView);
        new ViewEvents(this, mrecView, isMrec: true).Attach();
        mrecView.LoadAd(CreateAdRequest());
        MRECCreated = true;
    }

    public void ShowMREC()
    {
        if (!isInitialized) return;
        if (mrecView != null) mrecView.Show();
        else RequestMREC();
    }

    public void HideMREC() => mrecView?.Hide();

    public void DestroyMREC()
    {
        OnFrameThread();
        if (mrecView != null)
        {
            mrecView.Destroy();
            mrecView = null;
            MRECCreated = false;
        }
        mrecAttempt = 0;
        CancelInvoke(nameof(RetryMrecLoad));
        MRECLoaded = false;
    }

    public bool HasMREC()
    {
        if (MRECCreated) return MRECLoaded;
        if (isInitialized) RequestMREC();
        return false;
    }

    void OnViewLoaded(AdMobBannerView view)
    {
        OnFrameThread();
        // A view destroyed before its answer was drained must not mark its successor loaded.
        if (view == bannerView)
        {
            bannerAttempt = 0;
            BannerLoaded = true;
            if (!BannerStatus) view.Hide();
        }
        else if (view == mrecView)
        {
            mrecAttempt = 0;
            MRECLoaded = true;
            // The MREC has no wish flag of its own; the manager's is read here, and a missing
            // manager counts as not wanted.
            if (Manager is not { MrecOnScreen: true }) view.Hide();
        }
    }

    void OnViewFailed(AdMobBannerView view)
    {
        OnFrameThread();
        if (view == bannerView)
        {
            BannerLoaded = false;
            // While a retry is pending, a further failure neither schedules another nor raises the
            // count, because the increment sits inside the guarded call.
            if (!IsInvoking(nameof(RetryBannerLoad))) Invoke(nameof(RetryBannerLoad), RetryDelay(++bannerAttempt));
        }
        else if (view == mrecView)
        {
            MRECLoaded = false;
            if (!IsInvoking(nameof(RetryMrecLoad))) Invoke(nameof(RetryMrecLoad), RetryDelay(++mrecAttempt));
        }
    }

    void RetryBannerLoad()
    {
        // The same view is loaded again, so its handlers stay attached. A banner that has loaded
        // during the wait is left alone.
        if (bannerView != null && !BannerLoaded) bannerView.LoadAd(CreateAdRequest());
    }

    void RetryMrecLoad()
    {
        if (mrecView != null && !MRECLoaded) mrecView.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// The record is read when the queued work runs; destroying a view doesn't clear it, so revenue
    /// still in the queue keeps its unit and format.
    /// </summary>
    void OnViewPaid(AdValue value, bool isMrec) =>
        AnalyticsManager.ReportAdmobRevenue(value, isMrec ? mrecImp : bannerImp);

    /// <summary>The handlers of one banner or MREC view; its no-data work is made once per view.</summary>
    sealed class ViewEvents
    {
        readonly AdNetworkAdmob owner;
        readonly AdMobBannerView view;
        readonly bool isMrec;
        readonly Action loaded;
        readonly Action failed;

        public ViewEvents(AdNetworkAdmob owner, AdMobBannerView view, bool isMrec)
        {
            this.owner = owner;
            this.view = view;
            this.isMrec = isMrec;
            loaded = () => owner.OnViewLoaded(view);
            failed = () => owner.OnViewFailed(view);
        }

        public void Attach()
        {
            view.Loaded += OnLoaded;
            view.LoadFailed += OnFailed;
            view.Paid += OnPaid;
        }

        // These run on the network's thread: they only queue.
        void OnLoaded() => ThreadDispatcher.Enqueue(loaded);

        void OnFailed(AdError error) => ThreadDispatcher.Enqueue(failed);

        /// <summary>
        /// This work carries the value of its event, so it can't be shared like the other two and
        /// is made for each payment.
        /// </summary>
        void OnPaid(AdValue value) => ThreadDispatcher.Enqueue(() => owner.OnViewPaid(value, isMrec));
    }
}
