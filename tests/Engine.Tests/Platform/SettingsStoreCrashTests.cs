/*
 * Tests that saving survives sudden death of the process. Each pass starts the writer on the same
 * file, kills it after a random delay, then opens what is left and compares it with the content
 * computed for its round number. Rounds carry over between passes, so the store may only move
 * forward, and never behind what the writer had reported as saved.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

/// <summary>
/// Kills a process that saves the store in a loop (tests/StoreCrashWriter) at random moments:
/// whatever it left must load as one complete round, never a broken or older file, and its last
/// good copy as a complete earlier round.
/// </summary>
public class SettingsStoreCrashTests : IDisposable
{
    const int Kills = 20;
    /// <summary>
    /// Has to equal the number of slots the writer cycles through, or the expected rounds come out
    /// wrong.
    /// </summary>
    const int Slots = 16;
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_complete_old_or_new_store()
    {
        string path = folder.File("settings.json");
        var random = new System.Random(Environment.TickCount);
        int lastRound = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int acknowledged = RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 80)));

            using var log = new LogCapture();
            var store = new SettingsStore(path);

            // Loading must be silent and need no recovery: falling back to the last good copy
            // would count as a failure here.
            Assert.Empty(log.Lines);
            Assert.Equal(SettingsRecovery.None, store.Recovery);
            // Subset takes the allowed names first: the copy may be missing, but a leftover
            // temporary file fails the test.
            Assert.Subset(new HashSet<string> { "settings.json", "settings.json.last-good" }, folder.Names().ToHashSet());
            int round = store.GetInt("Round");
            // The last good copy is a whole earlier round too, never a torn one.
            if (File.Exists(store.LastGoodPath))
            {
                var copy = new SettingsStore(store.LastGoodPath);
                int copyRound = copy.GetInt("Round");
                Assert.True(copyRound >= 1 && copyRound <= round, $"kill {kill}: the last good copy has round {copyRound}, the store {round}");
                AssertCompleteRound(copy, copyRound);
                Assert.Empty(log.Lines);
            }
            // The store may be ahead, since a save can finish before its report is read, but a
            // reported round must never be lost.
            Assert.True(round >= acknowledged, $"kill {kill}: store has round {round}, the writer had reported {acknowledged}");
            Assert.True(round >= lastRound, $"kill {kill}: store went back from round {lastRound} to {round}");
            AssertCompleteRound(store, round);
            lastRound = round;
        }
        Assert.True(lastRound > Kills, "the writer should have saved several rounds before each kill");
    }

    /// <summary>Starts the writer, lets it save at least once, waits <paramref name="extra"/>, kills it. Returns the last round it reported.</summary>
    static int RunAndKill(string path, TimeSpan extra)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(path);
        using var writer = Process.Start(start)!;
        int acknowledged = 0;
        var firstSave = new ManualResetEventSlim();
        // Reading on its own thread keeps the pipe drained while this one waits and sleeps, so the
        // writer cannot block on a full pipe.
        var reader = new Thread(() =>
        {
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith("saved ", StringComparison.Ordinal)) continue;
                Volatile.Write(ref acknowledged, int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture));
                firstSave.Set();
            }
            // Also set when the output ends, so a writer that dies early wakes the waiting thread
            // at once instead of after 60 seconds.
            firstSave.Set();
        })
        { IsBackground = true };
        reader.Start();

        try
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(60)), "the writer never saved");
            if (writer.HasExited) Assert.Fail("the writer stopped by itself: " + writer.StandardError.ReadToEnd());
            Thread.Sleep(extra);
            // Taken before the kill, which makes it a lower bound: these rounds were reported
            // while the writer was still running.
            int beforeKill = Volatile.Read(ref acknowledged);
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            return beforeKill;
        }
        finally
        {
            // Reached with a live process when an assertion above throws; without this the writer
            // would go on saving.
            if (!writer.HasExited) writer.Kill(entireProcessTree: true);
        }
    }

    // The content of a round, as tests/StoreCrashWriter writes it.
    static void AssertCompleteRound(SettingsStore store, int round)
    {
        Assert.Equal(round * 0.1f, store.GetFloat("Progress", -1f));
        for (int slot = 0; slot < Slots; slot++)
        {
            // The latest round up to this one with round % 16 equal to the slot; the double modulo
            // keeps the remainder positive. Round 20, slot 5: 15 back, so round 5. Round 3, slot
            // 5: 14 back, giving -11, so the slot was never written.
            int writtenIn = round - ((round - slot) % Slots + Slots) % Slots;
            if (writtenIn < 1)
                Assert.False(store.HasKey("Slot" + slot), $"round {round}: Slot{slot} should not exist yet");
            else
                Assert.True(store.GetString("Slot" + slot) == Payload(writtenIn), $"round {round}: Slot{slot} is not the payload of round {writtenIn}");
        }
    }

    /// <summary>
    /// Letter and length depend on the round, so mixed or cut content shows: round 3 is "3:" and
    /// 300 times 'd'. From round 656 on, the length stays at 65536.
    /// </summary>
    static string Payload(int round) =>
        round.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + round % 26), Math.Min(100 * round, 64 * 1024));

    static string WriterPath()
    {
        // The path comes from assembly metadata set by the build under the key StoreCrashWriter.
        string? path = typeof(SettingsStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreCrashWriter")?.Value;
        Assert.True(path != null && File.Exists(path), $"StoreCrashWriter.dll not found at {path}; build the solution first");
        return path!;
    }

    /// <summary>
    /// Prefers the host named by the environment; if the variable is unset or empty, "dotnet" is
    /// looked up on the PATH.
    /// </summary>
    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
