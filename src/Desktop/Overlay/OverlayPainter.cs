/*
 * Each frame, Draw fills a list with the layer's visible items, reads the layer's clock once, and
 * paints each item in the rectangle OverlayLayout gives for the window size. The item's kind picks
 * one of four drawing methods. Dialogs and full-screen ads both finish in DrawChoices, which lays
 * their buttons over what is already painted. No input is read here: the item itself says which
 * choices are available and how much time is left.
 */
using Raylib_cs;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Desktop.Overlay;

/// <summary>Draws the stand-ins' overlay layer over everything else of the frame: banners, full-screen test ads, the consent form, the Wi-Fi picker, toasts.</summary>
public sealed class OverlayPainter(UiPainter painter)
{
    /// <summary>
    /// Reused by every Draw, so no new list is made per frame.
    /// </summary>
    readonly List<OverlayItem> shownItems = new();
    /// <summary>
    /// Taken off both sides of a banner's lower line: a banner 320 wide leaves 304 for the text.
    /// </summary>
    const float TextInset = 8f;

    readonly CountdownTexts closeIn = new("Close in ", "");
    readonly CountdownTexts rewardIn = new("Reward in ", " s");

    /// <summary>Items drawn in the last frame.</summary>
    public int LastCount { get; private set; }

    public void Draw(OverlayLayer layer, int width, int height)
    {
        layer.CopyVisible(shownItems);
        LastCount = shownItems.Count;
        // One reading serves the whole frame, so a button's state and its countdown are worked out
        // for the same moment.
        double now = layer.Clock.Now;
        // Later items paint over earlier ones, so the list's order is the stacking order.
        foreach (OverlayItem item in shownItems)
        {
            OverlayRect box = OverlayLayout.ItemRect(item, width, height);
            switch (item.Kind)
            {
                case OverlayKind.Banner or OverlayKind.Mrec:
                    DrawBanner(item, box);
                    break;
                case OverlayKind.Toast:
                    DrawToast(item, box);
                    break;
                case OverlayKind.ConsentForm or OverlayKind.WifiPicker:
                    DrawDialog(item, box, width, height, now);
                    break;
                // A kind without a case above is painted as a full-screen ad, including one newly
                // added to the enum.
                default:
                    DrawFullScreen(item, box, width, height, now);
                    break;
            }
        }
    }

    void DrawBanner(OverlayItem item, OverlayRect box)
    {
        Rectangle r = Rect(box);
        painter.Rect(r, OverlayLook.BannerBackground);
        painter.Text(item.Title, r with { Height = r.Height * 0.6f }, OverlayLook.BodySize, OverlayLook.Text, TextAlignment.MiddleCenter);
        // A long ad unit breaks onto a second line inside the ad rather than running off the screen's edge.
        var line = new Rectangle(r.X + TextInset, r.Y + r.Height * 0.55f, r.Width - 2 * TextInset, r.Height * 0.45f);
        painter.Text(item.Text, line, OverlayLook.SmallSize * 0.8f, OverlayLook.Text, TextAlignment.MiddleCenter, wrap: true);
    }

    void DrawToast(OverlayItem item, OverlayRect box)
    {
        // Y grows downward, so this lifts the toast three margins above its layout rectangle.
        var r = new Rectangle(box.X, box.Y - OverlayLayout.Margin * 3, box.Width, box.Height);
        Raylib.DrawRectangleRounded(r, 0.5f, 8, OverlayLook.Toast.ToRaylib());
        painter.Text(item.Text, r, OverlayLook.BodySize, OverlayLook.Text, TextAlignment.MiddleCenter);
    }

    void DrawDialog(OverlayItem item, OverlayRect box, int width, int height, double now)
    {
        // The backdrop must come first, or it would dim the dialog too.
        painter.Rect(new Rectangle(0, 0, width, height), OverlayLook.Backdrop);
        Rectangle r = Rect(box);
        Raylib.DrawRectangleRounded(r, 0.05f, 8, OverlayLook.Dialog.ToRaylib());
        float pad = OverlayLayout.Margin;
        painter.Text(item.Title, new Rectangle(r.X + pad, r.Y + pad, r.Width - 2 * pad, 48), OverlayLook.TitleSize, OverlayLook.DarkText, TextAlignment.UpperLeft, boldFace: true);
        // Starts 16 below the 48-high title. Taking 160 off the height leaves 96 minus the pad
        // free under the text: a dialog 400 high gives 240 of text.
        painter.Text(item.Text, new Rectangle(r.X + pad, r.Y + pad + 64, r.Width - 2 * pad, r.Height - 160), OverlayLook.BodySize, OverlayLook.DarkText, TextAlignment.UpperLeft, wrap: true);
        DrawChoices(item, width, height, now);
    }

    void DrawFullScreen(OverlayItem item, OverlayRect box, int width, int height, double now)
    {
        Rectangle r = Rect(box);
        painter.Rect(r, OverlayLook.AdBackground);
        // The band runs from 42% to 58% of the height. The item's dark text uses the same two
        // numbers below, so change them together.
        painter.Rect(new Rectangle(r.X, r.Y + r.Height * 0.42f, r.Width, r.Height * 0.16f), OverlayLook.AdBand);
        painter.Text(item.Title, new Rectangle(r.X, r.Y + r.Height * 0.25f, r.Width, 60), OverlayLook.TitleSize * 1.4f, OverlayLook.Text, TextAlignment.MiddleCenter, boldFace: true);
        painter.Text(item.Text, new Rectangle(r.X, r.Y + r.Height * 0.42f, r.Width, r.Height * 0.16f), OverlayLook.TitleSize, OverlayLook.DarkText, TextAlignment.MiddleCenter);
        // NaN marks an item without a reward; it never equals itself, so a plain comparison would
        // not find it.
        if (!double.IsNaN(item.RewardAfter))
        {
            var line = new Rectangle(r.X, r.Y + r.Height * 0.65f, r.Width, 48);
            if (item.RewardEarned)
                painter.Text("Reward earned", line, OverlayLook.TitleSize, OverlayLook.Earned, TextAlignment.MiddleCenter, boldFace: true);
            else
                painter.Text(rewardIn.For(item.RewardCountdown(now)), line, OverlayLook.TitleSize, OverlayLook.Text, TextAlignment.MiddleCenter);
        }
        DrawChoices(item, width, height, now);
    }

    void DrawChoices(OverlayItem item, int width, int height, double now)
    {
        for (int i = 0; i < item.Choices.Count; i++)
        {
            OverlayChoice choice = item.Choices[i];
            Rectangle r = Rect(OverlayLayout.ChoiceRect(item, i, width, height));
            // An unavailable choice keeps its place but shows the close countdown instead of its
            // label.
            if (item.IsAvailable(choice, now))
                painter.Button(r, Label(choice), ButtonState.Normal, OverlayLook.Button);
            else
                painter.Button(r, closeIn.For(item.CloseCountdown(now)), ButtonState.Disabled, OverlayLook.Button);
        }
    }

    /// <summary>
    /// Any choice not named here reads "Close".
    /// </summary>
    static string Label(OverlayChoice choice) => choice switch
    {
        OverlayChoice.Consent => "Consent",
        OverlayChoice.DoNotConsent => "Do not consent",
        OverlayChoice.Connect => "Connect",
        OverlayChoice.Cancel => "Cancel",
        _ => "Close",
    };

    static Rectangle Rect(OverlayRect r) => new(r.X, r.Y, r.Width, r.Height);
}
