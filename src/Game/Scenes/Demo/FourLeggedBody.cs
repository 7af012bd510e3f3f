using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Scenes.Animals;
using static SniperHunt.Scenes.Demo.EnemyParts;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// The part layout every demo enemy shares: body, head, four legs and a tail, all hung from the root
/// under the names the enemy clips drive. A breed gives the meshes and where the parts sit.
/// </summary>
public static class FourLeggedBody
{
    /// <summary>
    /// The parts of one breed. The legs stand at ±hip.X, hip.Y high, front ones hip.Z forward and the
    /// back ones backLegs (negative) behind; the tail is tilted back by tailTilt degrees.
    /// </summary>
    public static BodyPart[] Parts(string breed, FourLeggedMeshes meshes, float bodyHeight, Vector3 head, Vector3 hip, float backLegs, Vector3 tail, float tailTilt)
    {
        var body = ModelBuilder.Mesh(breed + "Body", meshes.Body);
        var skull = ModelBuilder.Mesh(breed + "Head", meshes.Head);
        var leg = ModelBuilder.Mesh(breed + "Leg", meshes.Leg);
        var tailMesh = ModelBuilder.Mesh(breed + "Tail", meshes.Tail);
        return
        [
            new(Body, "", new Vector3(0f, bodyHeight, 0f), Vector3.Zero, body),
            new(Head, "", head, Vector3.Zero, skull),
            new(LegFL, "", new Vector3(-hip.X, hip.Y, hip.Z), Vector3.Zero, leg),
            new(LegFR, "", new Vector3(hip.X, hip.Y, hip.Z), Vector3.Zero, leg),
            new(LegBL, "", new Vector3(-hip.X, hip.Y, backLegs), Vector3.Zero, leg),
            new(LegBR, "", new Vector3(hip.X, hip.Y, backLegs), Vector3.Zero, leg),
            new(Tail, "", tail, new Vector3(tailTilt, 0f, 0f), tailMesh),
        ];
    }

    /// <summary>Two blobs mirrored across the middle (eyes, ears); at is the right-hand one.</summary>
    public static void Pair(MeshBuilder b, Vector3 size, Vector3 at, Color color, int segments, int rings)
    {
        ModelBuilder.Blob(b, size, at with { X = -at.X }, color, segments, rings);
        ModelBuilder.Blob(b, size, at, color, segments, rings);
    }
}
