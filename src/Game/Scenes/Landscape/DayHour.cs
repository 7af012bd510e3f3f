namespace SniperHunt.Scenes.Landscape;

/// <summary>The light a hunt is held in.</summary>
public enum DayHour
{
    Dawn,
    Noon,
    Dusk,
    Overcast,
}
