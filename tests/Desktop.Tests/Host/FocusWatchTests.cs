using SniperHunt.Desktop.Host;

namespace SniperHunt.Desktop.Tests.Host;

public class FocusWatchTests
{
    [Theory]
    // Focus polled frame by frame -> what the engine is told each frame (p pause, r resume, - nothing).
    [InlineData("FFFF", "----")]
    [InlineData("FFuuF", "--p-r")]
    [InlineData("uuuu", "----")]
    [InlineData("uuFuF", "---pr")]
    public void Only_losing_a_focus_once_held_pauses_and_regaining_it_resumes(string focus, string expected)
    {
        var watch = new FocusWatch();
        var told = new System.Text.StringBuilder();
        foreach (char frame in focus)
            told.Append(watch.Changed(frame == 'F') switch { true => 'p', false => 'r', null => '-' });

        Assert.Equal(expected, told.ToString());
    }
}
