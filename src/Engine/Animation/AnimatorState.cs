using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>: a clip posed on the animator's object, or an action
/// given the state's progress (0..1) each frame, which can set any component value
/// (a bar's fill amount, a panel's alpha).
/// </summary>
public sealed class AnimatorState
{
    readonly Action<float>? apply;

    /// <summary>A state that plays a clip on the animator's hierarchy.</summary>
    public AnimatorState(string name, AnimationClip motion)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.motion = motion ?? throw new ArgumentNullException(nameof(motion));
        length = motion.length;
        loop = motion.wrapMode == WrapMode.Loop;
    }

    /// <summary>A state that calls apply with its progress 0..1 over length seconds (wrapping when it loops).</summary>
    public AnimatorState(string name, float length, Action<float> apply, bool loop = false)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.apply = apply ?? throw new ArgumentNullException(nameof(apply));
        this.length = MathF.Max(0f, length);
        this.loop = loop;
    }

    /// <summary>A state that moves a value from one number to another over duration seconds and holds it.</summary>
    public static AnimatorState Tween(string name, float duration, float from, float to, Action<float> set) =>
        new(name, duration, p => set(Mathf.LerpUnclamped(from, to, p)));

    /// <summary>The name it is played by.</summary>
    public string name { get; }

    /// <summary>The clip it poses, or null for an action state.</summary>
    public AnimationClip? motion { get; }

    /// <summary>Seconds one pass takes.</summary>
    public float length { get; }

    /// <summary>Wraps round after its length instead of holding its end.</summary>
    public bool loop { get; }

    /// <summary>Rate of this state, multiplied by the animator's speed.</summary>
    public float speed = 1f;

    public int nameHash => Animator.StringToHash(name);

    /// <summary>Shows the state at a normalised time (the integer part counts passes).</summary>
    internal void Apply(GameObject root, float normalizedTime)
    {
        float p = length <= 0f ? 1f : loop ? Mathf.Repeat(normalizedTime, 1f) : Mathf.Clamp01(normalizedTime);
        if (motion != null) motion.SampleAnimation(root, p * length);
        else apply!(p);
    }
}
