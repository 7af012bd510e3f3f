namespace SniperHunt.Controls;

/// <summary>
/// A held breath as a resource: it stills the scope while it lasts, and once spent the drift comes
/// back stronger until the lungs have filled again to <see cref="RecoveredAt"/>.
/// </summary>
public sealed class BreathReserve
{
    /// <summary>Seconds a full breath can be held.</summary>
    public float Seconds = 3f;

    /// <summary>Seconds from empty lungs to full ones.</summary>
    public float RecoverSeconds = 4f;

    /// <summary>Level (0..1) at which a winded hunter's drift calms down again.</summary>
    public float RecoveredAt = 0.5f;

    /// <summary>Drift multiplier while winded.</summary>
    public float WindedSway = 2.2f;

    /// <summary>Breath left, 0..1.</summary>
    public float Level { get; private set; } = 1f;

    public bool Winded { get; private set; }

    public bool Holding { get; private set; }

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the drift multiplier: 0 while held, 1 breathing, more when winded.</summary>
    public float Step(float dt, bool hold)
    {
        if (!(dt > 0f)) dt = 0f;
        Holding = hold && !Winded && Level > 0f;
        if (Holding)
        {
            Level -= dt / MathF.Max(Seconds, 0.1f);
            if (Level <= 0f)
            {
                Level = 0f;
                Winded = true;
                Holding = false;
            }
            return Holding ? 0f : WindedSway;
        }
        Level = MathF.Min(1f, Level + dt / MathF.Max(RecoverSeconds, 0.1f));
        if (Winded && Level >= RecoveredAt) Winded = false;
        return Winded ? WindedSway : 1f;
    }
}
