using SniperHunt.Desktop.Host;

namespace SniperHunt.Desktop.Tests.Host;

public class WindowPlacementTests
{
    static readonly WindowRect Main = new(0, 0, 1920, 1080);
    static readonly WindowRect Right = new(1920, 0, 1280, 1024);

    [Theory]
    // On the main display, on the second one: where it was.
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)]
    [InlineData(2000, 100, 1000, 700, 2000, 100, 1000, 700)]
    // Hanging over an edge, or on a display that is gone: centred on the main one.
    [InlineData(1500, 100, 1280, 720, 320, 180, 1280, 720)]
    [InlineData(4000, 100, 1280, 720, 320, 180, 1280, 720)]
    [InlineData(-3000, -50, 800, 600, 560, 240, 800, 600)]
    // Larger than the main display: no larger than it.
    [InlineData(5000, 0, 2560, 1440, 0, 0, 1920, 1080)]
    public void A_stored_window_opens_where_it_was_if_that_lies_on_a_display_else_centred(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowRect(ex, ey, ew, eh), WindowPlacement.Fit(new WindowRect(x, y, w, h), [Main, Right]));
    }
}
