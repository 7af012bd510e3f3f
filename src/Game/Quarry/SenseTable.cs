namespace SniperHunt.Quarry;

/// <summary>
/// Every species' senses in one place, so tuning the stalk is one table: deer see and hear far, boars
/// see little but smell the hunter a long way down the wind, rabbits notice only what is close.
/// </summary>
public static class SenseTable
{
    public static readonly SpeciesSenses Rabbit = new()
    {
        SightRange = 45f, SightHalfAngle = 150f, StillSeen = 0.3f, RunningSeen = 1.3f,
        HearShot = 250f, HearWalk = 12f, HearRun = 25f, HearJump = 18f, HearReload = 8f,
        SmellRange = 30f, SmellHalfAngle = 25f, StillAirSmell = 0.25f,
        AlertPause = 0.8f, FleeTime = 6f, FleeSpeed = 15f, AlarmRadius = 12f, EyeHeight = 0.35f,
    };

    public static readonly SpeciesSenses Deer = new()
    {
        SightRange = 120f, SightHalfAngle = 140f, StillSeen = 0.3f, RunningSeen = 1.3f,
        HearShot = 500f, HearWalk = 35f, HearRun = 70f, HearJump = 50f, HearReload = 20f,
        SmellRange = 150f, SmellHalfAngle = 25f, StillAirSmell = 0.25f,
        AlertPause = 1.5f, FleeTime = 10f, FleeSpeed = 3f, AlarmRadius = 40f, EyeHeight = 1.5f,
    };

    public static readonly SpeciesSenses Boar = new()
    {
        SightRange = 60f, SightHalfAngle = 120f, StillSeen = 0.25f, RunningSeen = 1.2f,
        HearShot = 450f, HearWalk = 30f, HearRun = 60f, HearJump = 45f, HearReload = 18f,
        SmellRange = 220f, SmellHalfAngle = 30f, StillAirSmell = 0.3f,
        AlertPause = 1f, FleeTime = 8f, FleeSpeed = 3f, AlarmRadius = 35f, EyeHeight = 0.8f,
    };

    public static SpeciesSenses For(Species species) => species switch
    {
        Species.Deer => Deer,
        Species.Boar => Boar,
        _ => Rabbit,
    };
}
