using SniperHunt.Engine.Animation;

namespace SniperHunt.Scenes.Animals;

/// <summary>Makes keyframed clips from motion functions of the parts over one cycle.</summary>
public static class ClipMaker
{
    /// <summary>
    /// A clip that keys every part (so no part keeps a pose left over from another clip) at keys + 1
    /// evenly spaced times; motion gets the part's name and the phase 0..1 and returns its offset from rest.
    /// </summary>
    public static AnimationClip Cycle(string name, WrapMode wrap, float length, int keys, IReadOnlyList<BodyPart> parts,
        Func<string, float, PartMotion> motion)
    {
        var clip = new AnimationClip(name, wrap);
        foreach (var part in parts)
        {
            var positions = new (float, System.Numerics.Vector3)[keys + 1];
            var angles = new (float, System.Numerics.Vector3)[keys + 1];
            for (int k = 0; k <= keys; k++)
            {
                float phase = k / (float)keys;
                var m = motion(part.Name, phase);
                positions[k] = (phase * length, part.Position + m.Offset);
                angles[k] = (phase * length, part.Euler + m.Euler);
            }
            string path = part.Path(parts);
            clip.AddPositionKeys(path, KeyInterpolation.Smooth, positions);
            clip.AddEulerKeys(path, KeyInterpolation.Smooth, angles);
        }
        clip.length = length;
        return clip;
    }
}
