using SniperHunt.Hunt;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>What the interface's buttons do; the scene wires them to the level controller and the switches.</summary>
public sealed class HudActions
{
    public required Action Pause { get; init; }
    public required Action Resume { get; init; }
    public required Action Settings { get; init; }
    public required Action Restart { get; init; }
    public required Action Menu { get; init; }
    public required Action MoreGames { get; init; }
    public required Action Rate { get; init; }
    public required Action Privacy { get; init; }
    public required Action Music { get; init; }
    public required Action Sound { get; init; }
    public required Action DoubleCoins { get; init; }

    /// <summary>Played before every button's own work.</summary>
    public Action Click { get; init; } = () => { };

    public Action Clicked(Action action) => () =>
    {
        Click();
        action();
    };
}
