namespace SniperHunt.Engine.Particles;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>When off, every particle starts at the object's position flying along its +Z.</summary>
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    /// <summary>Half angle of the cone in degrees, 0..90.</summary>
    public float angle = 25f;
    /// <summary>Radius of the sphere or of the cone's base disc.</summary>
    public float radius = 1f;
}
