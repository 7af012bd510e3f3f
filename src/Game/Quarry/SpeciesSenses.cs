namespace SniperHunt.Quarry;

/// <summary>One species' senses and flight, distances in units and angles in degrees.</summary>
public sealed record SpeciesSenses
{
    /// <summary>How far a walking hunter in clear daylight is seen.</summary>
    public required float SightRange { get; init; }
    /// <summary>Half the angle of the cone the animal watches, either side of its heading.</summary>
    public required float SightHalfAngle { get; init; }
    /// <summary>Share of the sight range at which a still hunter is noticed: movement catches the eye.</summary>
    public required float StillSeen { get; init; }
    /// <summary>Share of the sight range at which a running hunter is noticed.</summary>
    public required float RunningSeen { get; init; }

    public required float HearShot { get; init; }
    public required float HearWalk { get; init; }
    public required float HearRun { get; init; }
    public required float HearJump { get; init; }
    public required float HearReload { get; init; }

    /// <summary>How far the scent carries down a steady breeze.</summary>
    public required float SmellRange { get; init; }
    /// <summary>Half the angle of the scent's plume about the wind's direction.</summary>
    public required float SmellHalfAngle { get; init; }
    /// <summary>Share of the smell range that reaches the animal in still air, from any side.</summary>
    public required float StillAirSmell { get; init; }

    /// <summary>Seconds the animal stands looking at the source before it runs.</summary>
    public required float AlertPause { get; init; }
    public required float FleeTime { get; init; }
    /// <summary>A rabbit's flight speed in units per second; a deer's or boar's factor on its own speed.</summary>
    public required float FleeSpeed { get; init; }
    /// <summary>Neighbours this close take alarm from an animal that sensed the hunter.</summary>
    public required float AlarmRadius { get; init; }
    /// <summary>Height of the eyes above the animal's feet, where the sight line starts.</summary>
    public required float EyeHeight { get; init; }
}
