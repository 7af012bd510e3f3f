using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Animals;

/// <summary>The eagle's low-poly model: body, head, two wings hinged at the shoulders, and a fanned tail; facing +Z.</summary>
public static class EagleModel
{
    public const string Body = "Body", Head = "Head", WingL = "WingL", WingR = "WingR", Tail = "Tail";

    static readonly Color Feathers = new(0.30f, 0.21f, 0.13f);
    static readonly Color DarkFeathers = new(0.20f, 0.14f, 0.09f);
    static readonly Color WhiteHead = new(0.92f, 0.90f, 0.85f);
    static readonly Color Beak = new(0.95f, 0.75f, 0.20f);

    /// <summary>The parts at rest (wings level); built anew on every call.</summary>
    public static BodyPart[] Parts()
    {
        var body = ModelBuilder.Mesh("EagleBody", b => ModelBuilder.Blob(b, new Vector3(0.42f, 0.38f, 1.2f), Vector3.Zero, Feathers));
        var head = ModelBuilder.Mesh("EagleHead", b =>
        {
            ModelBuilder.Blob(b, new Vector3(0.28f, 0.28f, 0.34f), Vector3.Zero, WhiteHead, 6, 4);
            ModelBuilder.Blob(b, new Vector3(0.08f, 0.1f, 0.18f), new Vector3(0f, -0.03f, 0.2f), Beak, 5, 3);
        });
        var wingL = Wing(-1f);
        var wingR = Wing(1f);
        var tail = ModelBuilder.Mesh("EagleTail", b => ModelBuilder.Box(b, new Vector3(0.42f, 0.04f, 0.45f), new Vector3(0f, 0f, -0.2f), DarkFeathers));
        return
        [
            new(Body, "", Vector3.Zero, Vector3.Zero, body),
            new(Head, "", new Vector3(0f, 0.1f, 0.68f), Vector3.Zero, head),
            new(WingL, "", new Vector3(-0.16f, 0.06f, 0.08f), Vector3.Zero, wingL),
            new(WingR, "", new Vector3(0.16f, 0.06f, 0.08f), Vector3.Zero, wingR),
            new(Tail, "", new Vector3(0f, 0.02f, -0.55f), Vector3.Zero, tail),
        ];
    }

    /// <summary>
    /// A wing reaching out along x (side -1 left, +1 right) from its hinge at the origin: a broad inner
    /// panel, a tapering outer panel and four spread primaries at the tip, each panel with a top and an underside.
    /// </summary>
    static Engine.Rendering.Mesh Wing(float side) => ModelBuilder.Mesh(side < 0f ? "EagleWingL" : "EagleWingR", b =>
    {
        // Outline points (x out from the body, z along the bird), from the root to the tip.
        Vector2[] lead = [new(0f, 0.3f), new(0.8f, 0.32f), new(1.35f, 0.18f)];
        Vector2[] trail = [new(0f, -0.3f), new(0.8f, -0.34f), new(1.35f, -0.16f)];
        for (int i = 0; i + 1 < lead.Length; i++)
            Panel(b, side, lead[i], lead[i + 1], trail[i + 1], trail[i], i == 0 ? Feathers : DarkFeathers);
        for (int f = 0; f < 4; f++)
        {
            float z = 0.13f - f * 0.09f;
            float spread = (f - 1.5f) * 0.07f;
            Panel(b, side, new(1.33f, z + 0.03f), new(1.72f - f * 0.05f, z + spread + 0.02f), new(1.72f - f * 0.05f, z + spread - 0.02f), new(1.33f, z - 0.03f), DarkFeathers);
        }
    });

    /// <summary>A flat four-cornered feather panel seen from above and below.</summary>
    static void Panel(Engine.Rendering.MeshBuilder b, float side, Vector2 a, Vector2 c, Vector2 d, Vector2 e, Color color)
    {
        Vector3 P(Vector2 p, float y) => new(side * p.X, y, p.Y);
        const float half = 0.02f;
        // Mirroring the wing flips the turning sense of its outline, so the two faces swap with the side.
        if (side > 0f)
        {
            b.AddQuad(P(a, half), P(c, half), P(d, half), P(e, half), color);
            b.AddQuad(P(e, -half), P(d, -half), P(c, -half), P(a, -half), color);
        }
        else
        {
            b.AddQuad(P(e, half), P(d, half), P(c, half), P(a, half), color);
            b.AddQuad(P(a, -half), P(c, -half), P(d, -half), P(e, -half), color);
        }
    }
}
