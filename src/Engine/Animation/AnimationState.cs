namespace SniperHunt.Engine.Animation;

/// <summary>One clip inside an <see cref="Animation"/>: its playing state, time, speed and blend weight.</summary>
public sealed class AnimationState
{
    // Weights this close to their fade target count as there, so a fade of n frames ends in frame n.
    const float FadeSnap = 1e-4f;

    readonly Animation owner;
    float timeValue;
    float speedValue = 1f;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
    }

    /// <summary>The name the clip was added under.</summary>
    public string name { get; }

    /// <summary>The clip this state plays.</summary>
    public AnimationClip clip { get; internal set; }

    /// <summary>True while the state plays (it then advances and takes part in the blend).</summary>
    public bool enabled;

    /// <summary>Blend weight, 0..1 as a rule; a cross-fade moves it.</summary>
    public float weight;

    /// <summary>States of a higher layer take their weight first; stop modes act per layer.</summary>
    public int layer;

    /// <summary>How this state wraps; Default defers to the component's mode.</summary>
    public WrapMode wrapMode;

    /// <summary>Seconds into the clip. Keeps growing while a looped clip goes round.</summary>
    public float time
    {
        get => timeValue;
        set => timeValue = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Time as a fraction of the clip length (1 = end of the first pass).</summary>
    public float normalizedTime
    {
        get => length > 0f ? timeValue / length : 0f;
        set => time = value * length;
    }

    /// <summary>Playback rate; 1 is normal, negative plays backwards.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;

    internal float fadeTarget;
    internal float fadeRate;
    internal bool fading;
    internal bool stopWhenFaded;
    internal bool ending;
    internal int[] channelOfCurve = Array.Empty<int>();
    internal int boundVersion = -1;

    internal WrapMode EffectiveWrap
    {
        get
        {
            if (wrapMode != WrapMode.Default) return wrapMode;
            return owner.wrapMode != WrapMode.Default ? owner.wrapMode : WrapMode.Once;
        }
    }

    /// <summary>The clip time to sample for the current state time.</summary>
    internal float SampleTime
    {
        get
        {
            float len = length;
            if (len <= 0f) return 0f;
            return EffectiveWrap switch
            {
                WrapMode.Loop => Mathematics.Mathf.Repeat(timeValue, len),
                WrapMode.PingPong => Mathematics.Mathf.PingPong(timeValue, len),
                _ => Math.Clamp(timeValue, 0f, len),
            };
        }
    }

    internal void FadeTo(float target, float rate, bool stopAtZero)
    {
        fadeTarget = target;
        fadeRate = rate;
        fading = true;
        stopWhenFaded = stopAtZero;
    }

    /// <summary>Moves time and weight on by dt; marks the state to stop when it ran out or faded away.</summary>
    internal void Advance(float dt)
    {
        timeValue += dt * speedValue;
        if (fading)
        {
            weight = Mathematics.Mathf.MoveTowards(weight, fadeTarget, fadeRate * dt);
            if (MathF.Abs(weight - fadeTarget) <= FadeSnap)
            {
                weight = fadeTarget;
                fading = false;
                if (fadeTarget <= 0f && stopWhenFaded) ending = true;
            }
        }
        if (EffectiveWrap == WrapMode.Once)
        {
            float len = length;
            if ((speedValue >= 0f && timeValue >= len) || (speedValue < 0f && timeValue <= 0f)) ending = true;
        }
    }

    internal void Stop()
    {
        enabled = false;
        timeValue = 0f;
        weight = 0f;
        fading = false;
        stopWhenFaded = false;
        ending = false;
    }

    public override string ToString() => $"{name} ({(enabled ? "playing" : "stopped")}, t={timeValue:0.###}, w={weight:0.###})";
}
