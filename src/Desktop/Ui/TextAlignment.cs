namespace SniperHunt.Desktop.Ui;

/// <summary>Where text sits in its box, named like the engine's text anchors.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
