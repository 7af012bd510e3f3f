namespace SniperHunt.Quarry;

/// <summary>How an animal was brought down; the first three are clean kills.</summary>
public enum HowTaken
{
    Heart,
    Lungs,
    Head,
    /// <summary>One shot in the body killed it: quick, but no clean kill.</summary>
    Body,
    /// <summary>Wounded first and finished by a later shot.</summary>
    Wounds,
}
