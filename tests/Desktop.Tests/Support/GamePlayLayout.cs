using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Where the hunting level puts parts of its interface on a 1280 x 720 screen, read from the scene itself.</summary>
public static class GamePlayLayout
{
    /// <summary>The name of the text that shows the rounds left.</summary>
    public const string RoundsText = "Rounds";

    private static readonly Lazy<Rect> Rounds = new(() => SceneProbe.Read(GamePlayScene.Name,
        () => (SceneProbe.Find(RoundsText).GetComponent<Text>() ?? throw new InvalidOperationException($"\"{RoundsText}\" is not a text"))
            .rectTransform.GetScreenRect()));

    /// <summary>The rounds readout in screen pixels, origin top left.</summary>
    public static Rect RoundsRect => Rounds.Value;
}
