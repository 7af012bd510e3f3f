using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Animals;

/// <summary>
/// One named part of an animal model: where it hangs (its parent part, "" for the animal's root), its
/// resting local pose, and its mesh. Clips and dead bodies address parts by these names.
/// </summary>
public sealed record BodyPart(string Name, string Parent, Vector3 Position, Vector3 Euler, Mesh Mesh)
{
    public Quaternion Rotation => Quat.Euler(Euler);

    /// <summary>The clip path of the part: "Head/EarL" for an ear on the head.</summary>
    public string Path(IReadOnlyList<BodyPart> all)
    {
        if (Parent.Length == 0) return Name;
        var parent = all.First(p => p.Name == Parent);
        return parent.Path(all) + "/" + Name;
    }
}
