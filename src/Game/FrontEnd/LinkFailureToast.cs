using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;
using SniperHunt.Threading;

namespace SniperHunt.FrontEnd;

/// <summary>
/// Says so on screen when a page could not be opened (no browser on the machine): the button
/// otherwise seemed to do nothing. Lives with the long-lived objects.
/// </summary>
public class LinkFailureToast : MonoBehaviour
{
    public const string Message = "Couldn't open the page: no web browser found";

    Action<string, string>? onFailed;
    Action? show;

    // The opener may answer on a worker thread; the toast goes up on the frame loop.
    protected override void OnEnable() => Application.urlOpenFailed += onFailed ??= (_, _) => ThreadDispatcher.Enqueue(show ??= Show);

    protected override void OnDisable()
    {
        if (onFailed != null) Application.urlOpenFailed -= onFailed;
    }

    static void Show() => MobileToast.Show(Message, false);
}
