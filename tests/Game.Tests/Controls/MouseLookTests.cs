/*
 * Measures how far the view turns for one count of mouse movement, and how stored settings, the
 * scope and open panels change that. Build resets the class-wide state, creates an InputFixture
 * with its private settings store, lets the test write settings there and then runs half a second.
 * DegreesPerCount moves the scripted pointer and divides the change in the wanted angles by the
 * counts, so the view's smoothing does not enter the result. The last tests cover damaged values
 * and the round trip through LookSettings.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Controls;

/// <summary>Mouse look in degrees per mouse count: the default, the stored sensitivity and invert-Y, the scope and the panels.</summary>
public class MouseLookTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// A move of 20 counts turns 2 degrees at the default 0.1 per count, large enough that rounding
    /// does not blur the comparison.
    /// </summary>
    const int Counts = 20;

    readonly HeadlessHost host = new();
    InputFixture? fixture;

    public void Dispose()
    {
        host.Dispose();
        fixture?.Dispose();
        // The flags are cleared after the test as well, so a zoom or an alarm raised here does not
        // reach tests in other classes.
        ClassWideState.ResetAll();
    }

    InputFixture Build(Action? store = null)
    {
        ClassWideState.ResetAll();
        fixture = new InputFixture(host);
        // This runs once the private store is in place and before the first frame. Written
        // earlier, the values would go to the store outside the fixture; written later, the input
        // layer would already have read its settings.
        store?.Invoke();
        host.RunFor(0.5f);
        return fixture;
    }

    // Moves the mouse by some counts in one frame and returns the wanted turn and tilt it gave, in degrees per count.
    Vector2 DegreesPerCount(float countsX, float countsY)
    {
        // Build must have run before this is called, as it sets the fixture.
        var f = fixture!;
        var start = new Vector2(f.Controller.rotationXtemp, f.Controller.rotationYtemp);
        f.Script.MovePointer(f.Script.pointerPosition + new Vector2(countsX, countsY));
        // The input layer hands the look over after the controller has run, so it lands a frame later.
        host.Steps(2);
        var turned = new Vector2(f.Controller.rotationXtemp, f.Controller.rotationYtemp) - start;
        // An axis that was not moved gives 0 instead of a division by zero.
        return new Vector2(countsX == 0 ? 0 : turned.X / countsX, countsY == 0 ? 0 : turned.Y / countsY);
    }

    /// <summary>
    /// A count turns 0.1 degrees times the sensitivity, so 2.5 gives 0.25. Inversion changes the
    /// sign of the tilt and leaves the turn alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0.1f, 0.1f)]
    [InlineData(2.5f, 0, 0.25f, 0.25f)]
    [InlineData(0.5f, 1, 0.05f, -0.05f)]
    [InlineData(1f, 1, 0.1f, -0.1f)]
    public void The_look_follows_the_stored_sensitivity_and_invert_y(float sensitivity, int invert, float perCountX, float perCountY)
    {
        Build(() =>
        {
            PlayerPrefs.SetFloat(LookSettings.SensitivityKey, sensitivity);
            PlayerPrefs.SetInt(LookSettings.InvertYKey, invert);
        });

        var look = DegreesPerCount(Counts, Counts);

        Assert.Equal(perCountX, look.X, 1e-4f);
        Assert.Equal(perCountY, look.Y, 1e-4f);
    }

    [Fact]
    public void Through_the_scope_a_mouse_count_turns_less_the_more_it_zooms()
    {
        var f = Build();
        float unscoped = DegreesPerCount(Counts, 0).X;
        var perLevel = new List<float>();
        f.Rack.Zoom();
        for (int level = 0; level < f.Current.ZoomFOVLists.Count; level++)
        {
            // The level is set directly, without scrolling, so the loop measures the fields of
            // view 30, 10 and 5 in list order.
            f.Current.IndexZoom = level;
            // The rifle works out its scoped sensitivity a frame before it hands it on.
            host.Steps(3);
            perLevel.Add(DegreesPerCount(Counts, 0).X);
        }
        output.WriteLine($"degrees per count: unscoped {unscoped:F4}, scope {string.Join(", ", perLevel.Select((d, i) => $"{f.Current.ZoomFOVLists[i]} deg fov {d:F4}"))}");

        Assert.Equal(0.1f, unscoped, 1e-4f);
        Assert.True(perLevel[0] < unscoped, $"the scope's first level turns {perLevel[0]} per count, unscoped {unscoped}");
        // Each level has to turn strictly less than the one before. No exact figures are fixed, so
        // the scope's scaling can be tuned as long as that order holds.
        for (int i = 1; i < perLevel.Count; i++)
            Assert.True(perLevel[i] < perLevel[i - 1], $"zoom level {i} turns {perLevel[i]} per count, level {i - 1} {perLevel[i - 1]}");
    }

    [Fact]
    public void While_a_panel_is_up_the_mouse_turns_nothing_and_the_button_fires_nothing()
    {
        var f = Build();
        var panel = new GameObject("GamePanel");
        // Aiming works only while aimPanel is active, so switching it off stands for another panel
        // being in front.
        f.Player.GetComponent<FPSInputController>()!.aimPanel = panel;
        panel.SetActive(false);
        host.Step();
        int bullets = f.Bullets.Count;

        var look = DegreesPerCount(Counts, Counts);
        f.Script.Press("Fire1");
        host.Steps(2);

        Assert.Equal(Vector2.Zero, look);
        Assert.Equal(bullets, f.Bullets.Count);
        Assert.False(FPSInputController.Fire);

        // The same mouse move turns the view again once the panel is back, which shows that the
        // zero above came from the panel.
        panel.SetActive(true);
        host.Step();
        Assert.NotEqual(0f, DegreesPerCount(Counts, 0).X);
    }

    /// <summary>
    /// The two settings fall back separately: with 1000 and 1 the sensitivity becomes the default
    /// while inversion stays on, and with 2 and 7 the sensitivity stays 2 while inversion is off.
    /// </summary>
    [Theory]
    [InlineData("sensitivity below the least", -1f, 0)]
    [InlineData("sensitivity not a number", float.NaN, 0)]
    [InlineData("sensitivity far too big", 1000f, 1)]
    [InlineData("invert neither 0 nor 1", 2f, 7)]
    public void Damaged_look_settings_read_as_the_defaults_with_one_log_line(string what, float sensitivity, int invert)
    {
        // Capturing starts before Build, since the settings are read, and the line is logged,
        // while Build runs its frames.
        using var log = new LogCapture();
        Build(() =>
        {
            PlayerPrefs.SetFloat(LookSettings.SensitivityKey, sensitivity);
            PlayerPrefs.SetInt(LookSettings.InvertYKey, invert);
        });
        // Comparisons with NaN are false, so the negated range test counts NaN as damaged; a plain
        // test for below or above the limits would let it through.
        bool sensitivityDamaged = !(sensitivity is >= LookSettings.MinSensitivity and <= LookSettings.MaxSensitivity);

        var settings = fixture!.Player.GetComponent<FPSInputController>()!.look;

        Assert.Equal(sensitivityDamaged ? LookSettings.DefaultSensitivity : sensitivity, settings.Sensitivity);
        Assert.Equal(invert == 1, settings.InvertY);
        // Build runs half a second of frames, so a single line also shows that the complaint is
        // not repeated per frame.
        Assert.Single(log.Lines, l => l.Message.Contains("Look settings"));
        // The text serves to name the case in the test list; the discard marks the parameter as
        // used.
        _ = what;
    }

    [Fact]
    public void Saved_look_settings_come_back_as_they_were_and_a_string_in_their_place_is_a_default()
    {
        // Build comes first for its private store, so Save and SetString below do not touch the
        // real settings.
        Build();
        new LookSettings { Sensitivity = 0.35f, InvertY = true }.Save();
        var back = LookSettings.Load();
        Assert.Equal((0.35f, true), (back.Sensitivity, back.InvertY));

        // Capturing starts after the good load, so the single line belongs to the text value,
        // which cannot be read as a number.
        using var log = new LogCapture();
        PlayerPrefs.SetString(LookSettings.SensitivityKey, "fast");
        Assert.Equal(LookSettings.DefaultSensitivity, LookSettings.Load().Sensitivity);
        Assert.Single(log.Lines);
    }
}
