using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Where the hunting level puts parts of its interface on a 1280 x 720 screen, read from the scene itself.</summary>
public static class GamePlayLayout
{
    /// <summary>The name of the text that shows the rounds left.</summary>
    public const string RoundsText = "Rounds";

    /// <summary>The name of the text that shows the rifle in hand.</summary>
    public const string RifleNameText = "RifleName";

    /// <summary>The name of the briefing card's line with the rabbits the level asks for.</summary>
    public const string BriefingTargetText = "Target";

    // Read before the first frame: from then on the briefing card covers the in-game panel until a click.
    static readonly Lazy<(Rect Rounds, Rect RifleName)> Rects = new(() => SceneProbe.Read(GamePlayScene.Name,
        () => (TextRect(RoundsText), TextRect(RifleNameText)), frames: 0));

    static readonly Lazy<Rect> Briefing = new(() => SceneProbe.Read(GamePlayScene.Name, () => TextRect(BriefingTargetText)));

    /// <summary>The rounds readout in screen pixels, origin top left.</summary>
    public static Rect RoundsRect => Rects.Value.Rounds;

    /// <summary>The rifle's name in screen pixels, origin top left.</summary>
    public static Rect RifleNameRect => Rects.Value.RifleName;

    /// <summary>The briefing card's target line in screen pixels, origin top left.</summary>
    public static Rect BriefingTargetRect => Briefing.Value;

    static Rect TextRect(string name) =>
        (SceneProbe.Find(name).GetComponent<Text>() ?? throw new InvalidOperationException($"\"{name}\" is not a text")).rectTransform.GetScreenRect();
}
