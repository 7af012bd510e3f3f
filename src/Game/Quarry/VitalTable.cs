namespace SniperHunt.Quarry;

/// <summary>What each spot does to a deer or a boar, and what each way of taking one pays.</summary>
public static class VitalTable
{
    /// <summary>Factor on the bullet's damage: a body shot of a light rifle leaves a deer standing, the vitals do not.</summary>
    public static float DamageFactor(VitalSpot spot) => spot switch
    {
        VitalSpot.Lungs => 1.5f,
        VitalSpot.Heart => 2.5f,
        VitalSpot.Head => 3f,
        _ => 0.75f,
    };

    public static bool IsClean(HowTaken how) => how is HowTaken.Heart or HowTaken.Lungs or HowTaken.Head;

    /// <summary>Coins for one animal: a clean kill pays double.</summary>
    public static int Coins(Species species, HowTaken how)
    {
        int basePay = species switch
        {
            Species.Deer => 20,
            Species.Boar => 15,
            _ => 5,
        };
        return IsClean(how) ? basePay * 2 : basePay;
    }

    /// <summary>How a kill in one or more shots, the last in the given spot, counts.</summary>
    public static HowTaken Taken(VitalSpot spot, int shots) => shots > 1 ? HowTaken.Wounds : spot switch
    {
        VitalSpot.Heart => HowTaken.Heart,
        VitalSpot.Lungs => HowTaken.Lungs,
        VitalSpot.Head => HowTaken.Head,
        _ => HowTaken.Body,
    };

    /// <summary>Said on the result screen.</summary>
    public static string Words(HowTaken how) => how switch
    {
        HowTaken.Heart => "heart shot",
        HowTaken.Lungs => "lung shot",
        HowTaken.Head => "head shot",
        HowTaken.Body => "body shot",
        _ => "finished wounded",
    };
}
