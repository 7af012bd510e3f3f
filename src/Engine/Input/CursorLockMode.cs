namespace SniperHunt.Engine.Input;

/// <summary>How the host treats the system cursor.</summary>
public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,
    /// <summary>The cursor is held at the centre of the window; only its movement is reported.</summary>
    Locked,
    /// <summary>The cursor cannot leave the window.</summary>
    Confined,
}
