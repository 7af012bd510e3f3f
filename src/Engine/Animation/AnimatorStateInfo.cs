namespace SniperHunt.Engine.Animation;

/// <summary>What an animator's layer is playing: the state and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string? stateName;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        stateName = state?.name;
        this.normalizedTime = normalizedTime;
        length = state?.length ?? 0f;
        loop = state?.loop ?? false;
        this.speed = speed;
    }

    /// <summary>Passes through the state so far: 0.5 is half way, 1 the end, beyond 1 once it is over.</summary>
    public float normalizedTime { get; }

    public float length { get; }

    public bool loop { get; }

    public float speed { get; }

    public int shortNameHash => stateName == null ? 0 : Animator.StringToHash(stateName);

    public int fullPathHash => stateName == null ? 0 : Animator.StringToHash(Animator.BaseLayerName + "." + stateName);

    /// <summary>True for the state's name, with or without the "Base Layer." prefix.</summary>
    public bool IsName(string name) =>
        stateName != null && (name == stateName || name == Animator.BaseLayerName + "." + stateName);
}
