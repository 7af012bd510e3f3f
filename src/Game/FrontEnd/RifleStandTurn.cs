namespace SniperHunt.FrontEnd;

/// <summary>Turns a rifle of the gun shop by dragging.</summary>
public class RifleStandTurn : DragTurn
{
}
