namespace SniperHunt.Engine.Services.Firebase;

/// <summary>The handle of the stand-in Firebase default app.</summary>
public sealed record FirebaseApp(string Name)
{
    public const string DefaultName = "[DEFAULT]";
}
