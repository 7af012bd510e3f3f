using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>A light; a directional one shines along its object's forward direction.</summary>
public sealed class Light : Behaviour, IRegistryItem
{
    public LightType type = LightType.Point;
    public Color color = Color.White;
    public float intensity = 1f;
    /// <summary>Reach of point and spot lights in units.</summary>
    public float range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;
    /// <summary>Kept for scene data; nothing casts shadows.</summary>
    public LightShadows shadows = LightShadows.None;

    int IRegistryItem.registrySlot { get; set; }

    RenderWorld World => gameObject.runtime.GetSystem<RenderWorld>();

    internal override void InternalSetLive(bool live)
    {
        if (live) World.Register(this);
        else World.Unregister(this);
    }

    internal override void InternalDestroy() => World.Unregister(this);
}
