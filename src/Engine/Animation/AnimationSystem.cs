namespace SniperHunt.Engine.Animation;

/// <summary>
/// Advances every live <see cref="Animation"/> and <see cref="Animator"/> by the frame's scaled time
/// and writes their poses, in the end-of-frame phase: after Update and LateUpdate, before rendering.
/// So Update sees states as last frame left them, and LateUpdate still sees last frame's pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animation> animations = new();
    readonly List<Animator> animators = new();
    bool animationsDirty, animatorsDirty;

    /// <summary>Live animation components, for tools and tests.</summary>
    public int AnimationCount => animations.Count(a => a.isActiveAndEnabled);

    public override void EndOfFrame() => Advance(runtime.Time.deltaTime);

    /// <summary>Advances and samples everything live by dt seconds.</summary>
    public void Advance(float dt)
    {
        if (animationsDirty) { animationsDirty = false; animations.RemoveAll(static a => !a.isActiveAndEnabled); }
        if (animatorsDirty) { animatorsDirty = false; animators.RemoveAll(static a => !a.isActiveAndEnabled); }
        // Indexed walks: a state action may switch components on or off; removals wait for the next frame.
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.isActiveAndEnabled) Guard(a, static (x, d) => x.Tick(d), dt);
        }
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.isActiveAndEnabled) Guard(a, static (x, d) => x.Update(d), dt);
        }
    }

    internal void Register(Animation a)
    {
        if (!animations.Contains(a)) animations.Add(a);
    }

    internal void Unregister(Animation a) => animationsDirty = true;

    internal void Register(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Unregister(Animator a) => animatorsDirty = true;

    void Guard<T>(T component, Action<T, float> step, float dt) where T : Component
    {
        try { step(component, dt); }
        catch (Exception e) when (e is not ComponentException) { runtime.ReportException(e, component); }
    }
}
