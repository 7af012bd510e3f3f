namespace SniperHunt.Engine.Services.Overlay;

/// <summary>Where items and their buttons are on a window of a given size; shared by the drawing and the pointer test.</summary>
public static class OverlayLayout
{
    /// <summary>Button size and gap in pixels.</summary>
    public const int ButtonWidth = 180, ButtonHeight = 48, ButtonGap = 16, Margin = 24;

    /// <summary>The dialog size of the consent form and the Wi-Fi picker.</summary>
    public const int DialogWidth = 640, DialogHeight = 360;

    /// <summary>The rectangle of <paramref name="item"/> on a window of <paramref name="screenWidth"/> by <paramref name="screenHeight"/>.</summary>
    public static OverlayRect ItemRect(OverlayItem item, int screenWidth, int screenHeight)
    {
        if (item.IsFullScreen) return new OverlayRect(0, 0, screenWidth, screenHeight);
        float w = Math.Min(item.Width, screenWidth), h = Math.Min(item.Height, screenHeight);
        float x = Column(item.Position) switch { 0 => 0, 1 => (screenWidth - w) / 2, _ => screenWidth - w };
        float y = Row(item.Position) switch { 0 => 0, 1 => (screenHeight - h) / 2, _ => screenHeight - h };
        return new OverlayRect(MathF.Floor(x), MathF.Floor(y), w, h);
    }

    /// <summary>The rectangle of the button at <paramref name="index"/> of <see cref="OverlayItem.Choices"/>.</summary>
    public static OverlayRect ChoiceRect(OverlayItem item, int index, int screenWidth, int screenHeight)
    {
        var box = ItemRect(item, screenWidth, screenHeight);
        int count = item.Choices.Count;
        if (item.IsFullScreen && count == 1 && item.Choices[0] == OverlayChoice.Close)
            return new OverlayRect(box.X + box.Width - ButtonWidth - Margin, box.Y + Margin, ButtonWidth, ButtonHeight);
        float row = count * ButtonWidth + (count - 1) * ButtonGap;
        float x = box.X + (box.Width - row) / 2 + index * (ButtonWidth + ButtonGap);
        return new OverlayRect(x, box.Y + box.Height - ButtonHeight - Margin, ButtonWidth, ButtonHeight);
    }

    /// <summary>The button under a point, or null.</summary>
    public static OverlayChoice? ChoiceAt(OverlayItem item, float x, float y, int screenWidth, int screenHeight)
    {
        for (int i = 0; i < item.Choices.Count; i++)
            if (ChoiceRect(item, i, screenWidth, screenHeight).Contains(x, y)) return item.Choices[i];
        return null;
    }

    static int Column(OverlayPosition p) => p switch
    {
        OverlayPosition.TopLeft or OverlayPosition.CenterLeft or OverlayPosition.BottomLeft => 0,
        OverlayPosition.TopRight or OverlayPosition.CenterRight or OverlayPosition.BottomRight => 2,
        _ => 1,
    };

    static int Row(OverlayPosition p) => p switch
    {
        OverlayPosition.TopLeft or OverlayPosition.TopCenter or OverlayPosition.TopRight => 0,
        OverlayPosition.BottomLeft or OverlayPosition.BottomCenter or OverlayPosition.BottomRight => 2,
        _ => 1,
    };
}
