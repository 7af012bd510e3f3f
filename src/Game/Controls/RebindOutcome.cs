namespace SniperHunt.Controls;

/// <summary>What asking for a new binding did.</summary>
public enum RebindOutcome
{
    /// <summary>The input was free (or already this action's): it is bound.</summary>
    Bound,
    /// <summary>Another action had it: that action now has this one's old input.</summary>
    Swapped,
    /// <summary>The input is kept for the menus or the window (Escape, Enter, arrows, F keys): nothing changed.</summary>
    Refused,
}
