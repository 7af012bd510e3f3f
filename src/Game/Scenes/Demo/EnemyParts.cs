namespace SniperHunt.Scenes.Demo;

/// <summary>The part names the demo's boars and deer share, so one set of clips and dead bodies serves both.</summary>
public static class EnemyParts
{
    public const string Body = "Body", Head = "Head", Tail = "Tail";
    public const string LegFL = "LegFL", LegFR = "LegFR", LegBL = "LegBL", LegBR = "LegBR";
}
