/*
 * Tests that Screen reports the size, orientation and sleep timeout of its current state, with a
 * fresh ScreenState installed for the length of each test.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class ScreenTests
{
    /// <summary>
    /// A square counts as landscape; portrait needs a height greater than the width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.Landscape)]
    [InlineData(720, 720, ScreenOrientation.Landscape)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    public void Orientation_follows_the_size_the_host_sets(int width, int height, ScreenOrientation expected)
    {
        using var _ = Screen.UseState(new ScreenState());
        Screen.SetSize(width, height);

        Assert.Equal(width, Screen.width);
        Assert.Equal(height, Screen.height);
        Assert.Equal(expected, Screen.orientation);
    }

    [Fact]
    public void The_screen_starts_at_1280_by_720_following_the_system_sleep_setting()
    {
        using var _ = Screen.UseState(new ScreenState());
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        // The static setter writes through to the installed state, which holds NeverSleep as -1.
        Assert.Equal(-1, Screen.State.sleepTimeout);
    }
}
