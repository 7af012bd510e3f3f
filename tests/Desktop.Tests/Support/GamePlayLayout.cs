using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Where the hunting level puts parts of its interface on a 1280 x 720 screen, read from the scene itself.</summary>
public static class GamePlayLayout
{
    /// <summary>The name of the text that shows the rounds left.</summary>
    public const string RoundsText = "Rounds";

    private static readonly Lazy<Rect> Rounds = new(() => ScreenRectOf(RoundsText));

    /// <summary>The rounds readout in screen pixels, origin top left.</summary>
    public static Rect RoundsRect => Rounds.Value;

    private static Rect ScreenRectOf(string name)
    {
        // Its own thread: the runtime is per thread, and the tests' threads may hold others.
        Rect rect = default;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost(rethrowComponentExceptions: false);
                GameScenes.Register(host.Runtime.Scenes);
                host.Runtime.Scenes.LoadNow(GamePlayScene.Name);
                host.Step();
                GameObject found = GameObject.Find(name) ?? throw new InvalidOperationException($"the hunting level has no object \"{name}\"");
                rect = (found.GetComponent<Text>() ?? throw new InvalidOperationException($"\"{name}\" is not a text")).rectTransform.GetScreenRect();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
            throw new InvalidOperationException($"cannot read the hunting level's layout: {failure.Message}", failure);
        return rect;
    }
}
