namespace SniperHunt.Engine.Platform;

/// <summary>The type a saved setting was written with; a key keeps it until deleted or rewritten.</summary>
public enum SettingKind
{
    Int,
    Float,
    String,
}
