namespace SniperHunt.Monetization.Ads;

/// <summary>Shows a short message on screen the way the phone's toast does; a toast that can't be shown is dropped.</summary>
public static class MobileToast
{
    public static void Show(string message, bool isLong)
    {
    }
}
