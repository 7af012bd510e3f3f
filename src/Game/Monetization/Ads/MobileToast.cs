using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Toast;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// Shows a short message with the phone's toast. It keeps nothing between calls, and a toast
/// that can't be shown is dropped silently: a message must never break the caller.
/// </summary>
public static class MobileToast
{
    public static void Show(string message, bool isLong)
    {
        try
        {
            var toast = OutsideServices.Toast;
            // The durations are the platform's own codes, never seconds of our choosing.
            toast.Show(message ?? "", isLong ? ToastService.LENGTH_LONG : ToastService.LENGTH_SHORT);
        }
        catch (Exception)
        {
            // Dropped on purpose: no toast, no log line, and the caller goes on.
        }
    }
}
