namespace SniperHunt.Desktop.Ui;

/// <summary>Where a radial (clock-wipe) fill starts.</summary>
public enum RadialOrigin
{
    Bottom, Right, Top, Left,
}
