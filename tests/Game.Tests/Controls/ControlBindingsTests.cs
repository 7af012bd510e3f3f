/*
 * Exercises the table that gives each action a key slot and a pad slot, from loading through
 * rebinding to saving. Every test works on a settings store in its own temporary folder, which the
 * constructor installs before any Load and Dispose takes away again. Bindings are checked by
 * loading a fresh table from that store, or by comparing snapshots of all slots before and after a
 * change. The captured log shows whether a load complained.
 */
using SniperHunt.Controls;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Tests.Controls;

/// <summary>The bindings table: rebinding, swaps and refusals, the defaults, and what a damaged store reads as.</summary>
public sealed class ControlBindingsTests : IDisposable
{
    /// <summary>
    /// The random part gives every test its own folder, so tests running side by side don't read
    /// each other's settings.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-bindings-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storeScope;
    readonly LogCapture log = new();

    public ControlBindingsTests()
    {
        Directory.CreateDirectory(folder);
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
    }

    /// <summary>
    /// The store scope ends before its folder is deleted, so the settings in use no longer point
    /// into it.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        storeScope.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Columns: the action to rebind, the input as text, the expected outcome, the action it swaps
    /// with, and what that action holds afterwards. The last two are null when nobody swaps.
    /// </summary>
    public static TheoryData<PlayerAction, string, RebindOutcome, PlayerAction?, string?> Rebinds => new()
    {
        // A free key: bound, nobody else moves.
        { PlayerAction.Reload, "F", RebindOutcome.Bound, null, null },
        // Next rifle's key: the two swap.
        { PlayerAction.Reload, "Q", RebindOutcome.Swapped, PlayerAction.NextRifle, "R" },
        // A mouse button taken by fire: fire gets the old key.
        { PlayerAction.Reload, "Mouse0", RebindOutcome.Swapped, PlayerAction.Fire, "R" },
        // The wheel is a binding like any other.
        { PlayerAction.Jump, "WheelUp", RebindOutcome.Swapped, PlayerAction.ZoomIn, "Space" },
        // The pad slot swaps within the pad's slots; the key slots stay.
        { PlayerAction.Jump, "PadX", RebindOutcome.Swapped, PlayerAction.Reload, "PadA" },
        // Keys the menus and the window keep are refused.
        { PlayerAction.Fire, "Escape", RebindOutcome.Refused, null, null },
        { PlayerAction.Fire, "Return", RebindOutcome.Refused, null, null },
        { PlayerAction.WalkForward, "UpArrow", RebindOutcome.Refused, null, null },
        { PlayerAction.Reload, "F11", RebindOutcome.Refused, null, null },
        // Escape is still pause's own default.
        { PlayerAction.Pause, "Escape", RebindOutcome.Bound, null, null },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebind_binds_swaps_or_refuses(PlayerAction action, string input, RebindOutcome expected, PlayerAction? other, string? othersNew)
    {
        // Nothing has been stored yet, so this is the default table that the rows above are
        // written against.
        var b = ControlBindings.Load();
        Assert.True(InputBinding.TryParse(input, out var binding));
        var before = Snapshot(b);

        var outcome = b.Rebind(action, binding!.Value, out var swapped);

        Assert.Equal(expected, outcome);
        Assert.Equal(other, swapped);
        var after = Snapshot(b);
        string slot(InputBinding x) => x.IsPad ? "pad" : "key";
        foreach (var a in Enum.GetValues<PlayerAction>())
        {
            foreach (var s in new[] { "key", "pad" })
            {
                string was = before[(a, s)], now = after[(a, s)];
                // One slot takes the new input, on a swap the other action's same slot takes the
                // old one, and all the rest must stay as they were. For Reload to Q, Reload's key
                // reads Q and next rifle's key reads R, while both their pad slots are unchanged.
                // A refusal falls through to the last branch for every slot.
                if (expected != RebindOutcome.Refused && a == action && s == slot(binding.Value)) Assert.Equal(input, now);
                else if (expected == RebindOutcome.Swapped && a == other && s == slot(binding.Value)) Assert.Equal(othersNew, now);
                else Assert.Equal(was, now);
            }
        }
    }

    /// <summary>
    /// The bindings are turned into text at once, so rebinding the same table later can't alter an
    /// earlier snapshot.
    /// </summary>
    static Dictionary<(PlayerAction, string), string> Snapshot(ControlBindings b) =>
        Enum.GetValues<PlayerAction>().SelectMany(a => new[]
        {
            KeyValuePair.Create((a, "key"), b.KeyOf(a).ToString()),
            KeyValuePair.Create((a, "pad"), b.PadOf(a).ToString()),
        }).ToDictionary();

    [Fact]
    public void Saved_bindings_come_back_and_reset_restores_the_default_table()
    {
        var b = ControlBindings.Load();
        b.Rebind(PlayerAction.Reload, InputBinding.Key(KeyCode.F), out _);
        b.Rebind(PlayerAction.Fire, InputBinding.Pad(PadButton.A), out _);
        b.Save();

        // A second Load reads the store, so these values can't come from the memory of b.
        var reopened = ControlBindings.Load();
        Assert.Equal(InputBinding.Key(KeyCode.F), reopened.KeyOf(PlayerAction.Reload));
        Assert.Equal(InputBinding.Pad(PadButton.A), reopened.PadOf(PlayerAction.Fire));
        // Nobody rebound jump: it had the pad's A by default and got fire's trigger in the swap,
        // so the swapped partner must be saved too.
        Assert.Equal(InputBinding.Pad(PadButton.RightTrigger), reopened.PadOf(PlayerAction.Jump));

        reopened.ResetToDefaults();
        reopened.Save();
        var reset = ControlBindings.Load();
        foreach (var (action, (key, pad)) in ControlBindings.Defaults)
        {
            Assert.Equal(key, reset.KeyOf(action));
            Assert.Equal(pad, reset.PadOf(action));
        }
        // Neither the changed table nor the reset one may read back as damaged.
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// The rows cover an unknown name, a bare number, the wrong letter case, a pad button in the
    /// key slot, a key in the pad slot and a key that is already taken. In the last case reload
    /// gives way and next rifle keeps Q.
    /// </summary>
    [Theory]
    [InlineData("Binding.Reload", "Banana")]
    [InlineData("Binding.Reload", "114")]
    [InlineData("Binding.Reload", "r")]
    [InlineData("Binding.Reload", "PadX")]
    [InlineData("PadBinding.Reload", "R")]
    [InlineData("Binding.Reload", "")]
    // Next rifle's key as well: two actions on one key would both answer it.
    [InlineData("Binding.Reload", "Q")]
    public void A_damaged_stored_binding_reads_as_its_default_with_one_log_line(string key, string stored)
    {
        PlayerPrefs.SetString(key, stored);
        // A valid entry beside the damaged one: jump must still read J, so one bad value doesn't
        // throw away the others.
        PlayerPrefs.SetString("Binding.Jump", "J");

        var b = ControlBindings.Load();

        Assert.Equal(InputBinding.Key(KeyCode.R), b.KeyOf(PlayerAction.Reload));
        Assert.Equal(InputBinding.Pad(PadButton.X), b.PadOf(PlayerAction.Reload));
        Assert.Equal(InputBinding.Key(KeyCode.Q), b.KeyOf(PlayerAction.NextRifle));
        Assert.Equal(InputBinding.Key(KeyCode.J), b.KeyOf(PlayerAction.Jump));
        var warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.Contains(key, warning.Message);
    }

    [Theory]
    [InlineData("Q", "Q")]
    [InlineData("Mouse1", "Mouse1")]
    [InlineData("WheelDown", "WheelDown")]
    [InlineData("PadLeftTrigger", "PadLeftTrigger")]
    [InlineData("None", "None")]
    public void The_text_form_reads_back_as_itself(string text, string back)
    {
        // Stored bindings are kept in this text form, so a name that failed to parse back would be
        // lost on the next load.
        Assert.True(InputBinding.TryParse(text, out var b));
        Assert.Equal(back, b!.Value.ToString());
    }
}
