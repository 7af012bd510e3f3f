/*
 * Checks when StaticPieces may keep its built batches of static scenery and when it must build
 * them again. Each test builds from one set of renderers through BuiltFrom, collects a second set
 * as a scene reload would, and asks SameAsBuilt whether the two agree. New mesh objects with the
 * same content must count as the same, while one difference in place, shape, colour, layer or
 * number must not.
 */
using System.Numerics;
using SniperHunt.Desktop.Bridge;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using EngineMesh = SniperHunt.Engine.Rendering.Mesh;

namespace SniperHunt.Desktop.Tests.Bridge;

public class StaticPiecesTests
{
    /// <summary>
    /// Only the height of the second corner varies, so Triangle(top: 2f) differs from the default
    /// in vertex positions alone, with equal counts, indices and colours.
    /// </summary>
    static EngineMesh Triangle(float top = 1f) => new("tri")
    {
        vertices = [Vector3.Zero, new Vector3(0f, top, 0f), Vector3.UnitX],
        triangles = [0, 1, 2],
        colors = [new Color(1f, 1f, 1f), new Color(1f, 1f, 1f), new Color(1f, 1f, 1f)],
    };

    // One level's scenery: a fresh mesh of its own, as every scene build makes.
    static MeshRenderer Rock(EngineMesh mesh, Vector3 at, bool isStatic = true)
    {
        var go = new GameObject("Rock");
        go.transform.position = at;
        go.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
        return go.AddComponent<MeshRenderer>(r => r.isStatic = isStatic);
    }

    static StaticPieces BuiltFrom(params MeshRenderer[] renderers)
    {
        var pieces = new StaticPieces();
        pieces.Collect(renderers);
        // Takes what the last Collect found as the built state, so it has to follow Collect; later
        // collections are compared against it.
        pieces.MarkBuilt();
        return pieces;
    }

    [Fact]
    public void A_reload_with_its_own_copies_of_the_same_meshes_at_the_same_places_keeps_the_batches()
    {
        using var host = new HeadlessHost();
        StaticPieces pieces = BuiltFrom(Rock(Triangle(), new Vector3(1, 0, 2)), Rock(Triangle(), new Vector3(5, 0, 2)));

        // The third rock is not static, so three renderers go in but two pieces are wanted, and
        // its presence must not spoil the match.
        pieces.Collect([Rock(Triangle(), new Vector3(1, 0, 2)), Rock(Triangle(), new Vector3(5, 0, 2)), Rock(Triangle(), Vector3.Zero, isStatic: false)]);

        Assert.Equal(2, pieces.Wanted.Count);
        Assert.True(pieces.SameAsBuilt());
    }

    public static TheoryData<string> Changes => new() { "moved", "other shape", "tinted", "other layer", "one more", "edited after the build" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_would_draw_differently_builds_again(string change)
    {
        using var host = new HeadlessHost();
        EngineMesh first = Triangle();
        StaticPieces pieces = BuiltFrom(Rock(first, new Vector3(1, 0, 2)));
        // The edited mesh now matches the new one, but the batches were built from its old shape.
        bool taller = change is "other shape" or "edited after the build";
        MeshRenderer next = Rock(taller ? Triangle(top: 2f) : Triangle(), new Vector3(change == "moved" ? 1.5f : 1f, 0, 2));
        var renderers = new List<MeshRenderer> { next };
        // "moved" and "other shape" need no case here, because next was already made with them.
        switch (change)
        {
            case "tinted": next.color = new Color(1f, 0f, 0f); break;
            case "other layer": next.gameObject.layer = 8; break;
            case "one more": renderers.Add(Rock(Triangle(), Vector3.Zero)); break;
            case "edited after the build": first.vertices = Triangle(top: 2f).vertices; break;
        }

        pieces.Collect(renderers.ToArray());

        Assert.False(pieces.SameAsBuilt());
    }
}
