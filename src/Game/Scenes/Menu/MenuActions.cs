namespace SniperHunt.Scenes.Menu;

/// <summary>What the menu's buttons do; the scene wires them to the menu manager, the switches and the ad adapters.</summary>
sealed class MenuActions
{
    public required Action Play { get; init; }
    public required Action Shop { get; init; }
    public required Action Lodge { get; init; }
    public required Action Settings { get; init; }
    public required Action Back { get; init; }
    public required Action MoreGames { get; init; }
    public required Action Rate { get; init; }
    public required Action Privacy { get; init; }
    public required Action Exit { get; init; }
    public required Action Click { get; init; }

    public Action Clicked(Action action) => () =>
    {
        Click();
        action();
    };
}
