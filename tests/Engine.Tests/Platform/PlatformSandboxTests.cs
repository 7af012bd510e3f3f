/*
 * Checks that PlatformSandbox swaps the state behind the static facades (settings, application,
 * log, random numbers) and puts the earlier state back on disposal. The tests nest a sandbox
 * inside an outer store or state, change things through the facades, and look at the outer one
 * afterwards.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class PlatformSandboxTests
{
    [Fact]
    public void A_sandbox_isolates_the_facades_and_a_restart_keeps_only_what_was_saved()
    {
        using var outerFolder = new TempFolder();
        var outerStore = new SettingsStore(outerFolder.File("settings.json"));
        using var outer = PlayerPrefs.UseStore(outerStore);
        string folder;
        using (var sandbox = new PlatformSandbox())
        {
            folder = sandbox.Folder;
            PlayerPrefs.SetInt("LevelNo", 4);
            PlayerPrefs.Save();
            // Set after Save on purpose: it lives only in memory, so the restart must lose it
            // while LevelNo survives.
            PlayerPrefs.SetInt("TotalScore", 10);
            Application.OpenURL("https://example.com");
            Debug.LogWarning("noted");

            // The restarted store also becomes the current one; references to the earlier store
            // would be stale.
            var restarted = sandbox.RestartStore();

            Assert.Same(restarted, PlayerPrefs.Store);
            Assert.Equal(4, PlayerPrefs.GetInt("LevelNo"));
            Assert.False(PlayerPrefs.HasKey("TotalScore"));
            Assert.Equal(["https://example.com"], sandbox.OpenedUrls);
            Assert.Equal("noted", Assert.Single(sandbox.Log.Lines).Message);
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
            Assert.StartsWith(folder, PlayerPrefs.Store.Path);
        }

        // The folder's path was copied out earlier because it is checked once the sandbox is gone.
        Assert.False(Directory.Exists(folder));
        Assert.Same(outerStore, PlayerPrefs.Store);
        Assert.False(outerStore.HasKey("LevelNo"));
    }

    [Fact]
    public void A_sandbox_is_a_debug_build_whatever_the_tests_were_built_as_until_a_test_says_otherwise()
    {
        // The outer state says false, so the true seen inside can only come from the sandbox, and
        // the false after it shows the restoration.
        using var outer = Application.UseState(new ApplicationState { isDebugBuild = false });
        using (var sandbox = new PlatformSandbox())
        {
            Assert.True(Application.isDebugBuild);
            sandbox.AppState.isDebugBuild = false;
            Assert.False(Application.isDebugBuild);
        }
        Assert.False(Application.isDebugBuild);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_in_two_sandboxes()
    {
        int[] Draw()
        {
            using var sandbox = new PlatformSandbox(seed: 7);
            return Enumerable.Range(0, 20).Select(_ => SniperHunt.Engine.Platform.Random.Range(0, 1000)).ToArray();
        }

        // Each call opens and disposes its own sandbox, so the second sequence starts from the
        // seed again instead of continuing the first.
        Assert.Equal(Draw(), Draw());
    }
}
