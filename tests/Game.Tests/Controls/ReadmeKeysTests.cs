/*
 * Compares the default bindings in code with the tables in the README, so changing one without the
 * other fails a test. Defaults makes a case for each bound slot, Readable turns its binding into
 * the README's spelling, and Rows reads the tables from the file on disk. A case passes when one
 * row names the input and also contains the action's word from Says. The tests need the README to
 * be found above the folder they run from.
 */
using System.Text.RegularExpressions;
using SniperHunt.Controls;
using SniperHunt.Engine.Input;

namespace SniperHunt.Tests.Controls;

/// <summary>The README's tables of keys and pad buttons are what a new player reads first: they must give the defaults.</summary>
public class ReadmeKeysTests
{
    // A word of each action that its row in the README says.
    static readonly Dictionary<PlayerAction, string> Says = new()
    {
        [PlayerAction.Fire] = "fire",
        [PlayerAction.Scope] = "scope",
        [PlayerAction.ZoomIn] = "zoom",
        [PlayerAction.ZoomOut] = "zoom",
        [PlayerAction.Breath] = "breath",
        [PlayerAction.ZeroFarther] = "farther",
        [PlayerAction.ZeroNearer] = "nearer",
        [PlayerAction.Reload] = "reload",
        [PlayerAction.NextRifle] = "next rifle",
        [PlayerAction.WalkForward] = "walk",
        [PlayerAction.WalkBack] = "walk",
        [PlayerAction.WalkLeft] = "walk",
        [PlayerAction.WalkRight] = "walk",
        [PlayerAction.Jump] = "jump",
        [PlayerAction.Pause] = "pause",
        [PlayerAction.AimDown] = "aim offset",
        [PlayerAction.AimUp] = "aim offset",
        [PlayerAction.AimLeft] = "aim offset",
        [PlayerAction.AimRight] = "aim offset",
    };

    /// <summary>
    /// One case for the action's key, and a second for its pad button unless that slot is empty.
    /// </summary>
    public static TheoryData<PlayerAction, bool> Defaults()
    {
        var data = new TheoryData<PlayerAction, bool>();
        foreach (var (action, (_, pad)) in ControlBindings.Defaults)
        {
            data.Add(action, false);
            if (!pad.IsNone) data.Add(action, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_row_of_the_readme_names_each_default_beside_what_it_does(PlayerAction action, bool pad)
    {
        var (key, padButton) = ControlBindings.Defaults[action];
        string input = Readable(pad ? padButton : key);
        string says = Says[action];
        var rows = Rows();

        // The input must stand between spaces, slashes, commas or the cell's ends, so R is found
        // in "R / X" but not inside "RETURN". Escaping keeps a label made of punctuation from
        // acting as a pattern. Both conditions apply to the same row, so an input listed beside
        // the wrong action doesn't count.
        Assert.True(
            rows.Any(r => Regex.IsMatch(r.Input, $@"(^|[ /,]){Regex.Escape(input)}($|[ /,])") && r.Does.Contains(says, StringComparison.Ordinal)),
            $"no row of the README's keys says {input} does '{says}' ({action}, {(pad ? "pad" : "keyboard")})");
    }

    /// <summary>
    /// An action added without a word would make the theory stop on a missing dictionary key; this
    /// test names the action instead.
    /// </summary>
    [Fact]
    public void Every_action_has_a_word_to_find_it_by() =>
        Assert.All(Enum.GetValues<PlayerAction>(), a => Assert.True(Says.ContainsKey(a), $"{a} has no word in this test"));

    // As the README writes them: "WHEEL" for both ways, the pad's face buttons without "PAD", "D-PAD" for its four.
    static string Readable(InputBinding binding)
    {
        // "PAD X" becomes "X". A label such as "D-PAD UP" doesn't begin with "PAD ", so it gets
        // past that check and is shortened to "D-PAD".
        string label = BindingLabels.Of(binding);
        if (binding.Kind == BindingKind.Wheel) return "WHEEL";
        if (label.StartsWith("PAD ", StringComparison.Ordinal)) return label["PAD ".Length..];
        return label.StartsWith("D-PAD", StringComparison.Ordinal) ? "D-PAD" : label;
    }

    static List<(string Input, string Does)> Rows()
    {
        string text = File.ReadAllText(Readme());
        int start = text.IndexOf("### Keys and buttons", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no section 'Keys and buttons'");
        // The trailing space stops this from matching a "### " heading, so the section runs on to
        // the next second-level heading or the end of the file.
        int end = text.IndexOf("\n## ", start, StringComparison.Ordinal);
        string section = end < 0 ? text[start..] : text[start..end];
        var rows = new List<(string, string)>();
        foreach (string line in section.Split('\n'))
        {
            var cells = line.Trim().Trim('|').Split('|');
            // Keeps only two-column table rows and drops the dashed line under the header. The
            // line is tested before trimming, so an indented table is skipped.
            if (!line.StartsWith('|') || cells.Length != 2 || cells[0].Trim().StartsWith("---", StringComparison.Ordinal)) continue;
            // Inputs go to upper case and descriptions to lower, to match the labels and the words
            // in Says: "| Space | Jump |" gives ("SPACE", "jump"). Trimming also removes the
            // carriage return of a Windows line ending.
            rows.Add((cells[0].Trim().ToUpperInvariant(), cells[1].Trim().ToLowerInvariant()));
        }
        return rows;
    }

    static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "README.md");
            // Asks for a src folder beside the README, so one in a nested folder on the way up
            // isn't mistaken for the repository's own.
            if (File.Exists(path) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return path;
        }
        throw new FileNotFoundException("README.md above " + AppContext.BaseDirectory);
    }
}
