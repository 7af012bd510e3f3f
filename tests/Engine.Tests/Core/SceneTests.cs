/*
 * Checks scene loading through a Menu and a GamePlay scene, each of which builds one object with a
 * Recorder. The recorders write to one journal, which the held-load test clears at chosen points
 * so that it shows only the frames that follow. SceneLoaderProbe covers the case where a sequence
 * waits for the load.
 */
using System.Collections;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    public SceneTests()
    {
        // The order of registration gives the build index: Menu is 0 and GamePlay is 1, which the
        // tests below rely on.
        host.Runtime.Scenes.Register("Menu", _ => new GameObject("menu-object").AddComponent<Recorder>(r => { r.journal = journal; r.label = "menu"; }));
        host.Runtime.Scenes.Register("GamePlay", _ => new GameObject("game-object").AddComponent<Recorder>(r => { r.journal = journal; r.label = "game"; }));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Held_activation_keeps_the_old_scene_running_until_allowed()
    {
        host.Runtime.Scenes.LoadNow("Menu");
        var survivor = new GameObject("survivor");
        survivor.AddComponent<Recorder>(r => { r.journal = journal; r.label = "keep"; });
        EngineObject.DontDestroyOnLoad(survivor);
        int changes = 0;
        // Subscribed after Menu is loaded, so only the change to GamePlay counts.
        SceneManager.activeSceneChanged += (_, _) => changes++;
        host.Step();

        var op = SceneManager.LoadSceneAsync("GamePlay");
        // Must be set before the next frame, or the load could activate the scene at once.
        op.allowSceneActivation = false;
        host.Steps(5);
        // A held load waits at 0.9; the last tenth stands for the activation.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("game-object"));
        journal.Clear();
        host.Step();
        Assert.Contains("menu.Update", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("game."));

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("menu-object"));
        Assert.NotNull(GameObject.Find("game-object"));
        // Drops the entries of the switching frame, so game.Start must come in a later frame to be
        // found.
        journal.Clear();
        host.Steps(3);
        Assert.Equal(1, changes);
        Assert.Contains("keep.Update", journal);
        Assert.Contains("game.Start", journal);
        Assert.True(survivor.IsAlive());
    }

    [Fact]
    public void Scenes_load_by_build_index_and_a_sequence_can_wait_for_the_load()
    {
        var waiter = new GameObject("waiter");
        // The waiter runs the sequence that waits for the load, so it has to outlive the scene
        // change.
        EngineObject.DontDestroyOnLoad(waiter);
        var loader = waiter.AddComponent<SceneLoaderProbe>();
        host.Step();
        loader.StartCoroutine(loader.Load(1));
        host.Steps(4);
        Assert.True(loader.done);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void An_unknown_scene_names_the_scenes_that_exist()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Menu (#0)", e.Message);
        Assert.Contains("GamePlay (#1)", e.Message);
    }
}

public class SceneLoaderProbe : MonoBehaviour
{
    public bool done;

    public IEnumerator Load(int index)
    {
        yield return SceneManager.LoadSceneAsync(index);
        // Reached only once the load operation lets the sequence go on.
        done = true;
    }
}
