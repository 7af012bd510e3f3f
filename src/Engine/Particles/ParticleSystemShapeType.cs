namespace SniperHunt.Engine.Particles;

public enum ParticleSystemShapeType
{
    /// <summary>From inside a sphere, outward.</summary>
    Sphere = 0,
    /// <summary>From inside the half sphere toward local +Z, outward.</summary>
    Hemisphere = 2,
    /// <summary>From a disc across local +Z, spreading by the cone's angle.</summary>
    Cone = 4,
}
