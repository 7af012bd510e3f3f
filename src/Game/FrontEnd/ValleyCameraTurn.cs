namespace SniperHunt.FrontEnd;

/// <summary>Turns the menu's camera over the valley by dragging.</summary>
public class ValleyCameraTurn : DragTurn
{
}
