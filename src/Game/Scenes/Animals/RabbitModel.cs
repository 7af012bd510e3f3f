using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Animals;

/// <summary>
/// The rabbit's low-poly model: named parts around a root at its feet, facing +Z. Larger than life
/// (a little over a unit long) so that it reads through the scope at a couple of hundred units.
/// </summary>
public static class RabbitModel
{
    public const string Body = "Body", Head = "Head", EarL = "EarL", EarR = "EarR";
    public const string LegFL = "LegFL", LegFR = "LegFR", LegBL = "LegBL", LegBR = "LegBR", Tail = "Tail";

    /// <summary>Every part name, root-level parts first.</summary>
    public static readonly string[] PartNames = [Body, Head, LegFL, LegFR, LegBL, LegBR, Tail, EarL, EarR];

    /// <summary>Height of the body's centre when the rabbit lies on its side.</summary>
    public const float LyingHeight = 0.27f;

    static readonly Color Fur = new(0.55f, 0.42f, 0.30f);
    static readonly Color DarkFur = new(0.45f, 0.34f, 0.24f);
    static readonly Color Belly = new(0.80f, 0.72f, 0.60f);
    static readonly Color White = new(0.93f, 0.91f, 0.87f);
    static readonly Color Nose = new(0.86f, 0.55f, 0.55f);
    static readonly Color Eye = new(0.05f, 0.04f, 0.04f);

    /// <summary>The parts in their resting pose, each with its mesh; built anew on every call.</summary>
    public static BodyPart[] Parts()
    {
        var body = ModelBuilder.Mesh("RabbitBody", b =>
        {
            ModelBuilder.Blob(b, new Vector3(0.56f, 0.5f, 0.95f), Vector3.Zero, Fur);
            ModelBuilder.Blob(b, new Vector3(0.44f, 0.3f, 0.7f), new Vector3(0f, -0.1f, 0.05f), Belly);
        });
        var head = ModelBuilder.Mesh("RabbitHead", b =>
        {
            ModelBuilder.Blob(b, new Vector3(0.34f, 0.32f, 0.42f), new Vector3(0f, 0f, 0.05f), Fur);
            ModelBuilder.Blob(b, new Vector3(0.08f, 0.07f, 0.07f), new Vector3(0f, -0.03f, 0.26f), Nose, 5, 3);
            ModelBuilder.Blob(b, new Vector3(0.07f, 0.07f, 0.07f), new Vector3(-0.14f, 0.05f, 0.13f), Eye, 5, 3);
            ModelBuilder.Blob(b, new Vector3(0.07f, 0.07f, 0.07f), new Vector3(0.14f, 0.05f, 0.13f), Eye, 5, 3);
        });
        var ear = ModelBuilder.Mesh("RabbitEar", b => ModelBuilder.Blob(b, new Vector3(0.11f, 0.44f, 0.05f), new Vector3(0f, 0.2f, 0f), DarkFur, 6, 4));
        var frontLeg = ModelBuilder.Mesh("RabbitFrontLeg", b =>
        {
            ModelBuilder.Box(b, new Vector3(0.09f, 0.3f, 0.1f), new Vector3(0f, -0.14f, 0f), Fur);
            ModelBuilder.Blob(b, new Vector3(0.11f, 0.06f, 0.16f), new Vector3(0f, -0.28f, 0.04f), Belly, 5, 3);
        });
        var backLeg = ModelBuilder.Mesh("RabbitBackLeg", b =>
        {
            ModelBuilder.Blob(b, new Vector3(0.16f, 0.34f, 0.36f), new Vector3(0f, -0.08f, 0f), Fur, 6, 4);
            ModelBuilder.Box(b, new Vector3(0.1f, 0.06f, 0.32f), new Vector3(0f, -0.33f, 0.08f), Belly);
        });
        var tail = ModelBuilder.Mesh("RabbitTail", b => ModelBuilder.Blob(b, new Vector3(0.2f, 0.2f, 0.18f), Vector3.Zero, White, 5, 3));
        return
        [
            new(Body, "", new Vector3(0f, 0.42f, 0f), Vector3.Zero, body),
            new(Head, "", new Vector3(0f, 0.7f, 0.44f), Vector3.Zero, head),
            new(LegFL, "", new Vector3(-0.12f, 0.28f, 0.3f), Vector3.Zero, frontLeg),
            new(LegFR, "", new Vector3(0.12f, 0.28f, 0.3f), Vector3.Zero, frontLeg),
            new(LegBL, "", new Vector3(-0.2f, 0.36f, -0.22f), Vector3.Zero, backLeg),
            new(LegBR, "", new Vector3(0.2f, 0.36f, -0.22f), Vector3.Zero, backLeg),
            new(Tail, "", new Vector3(0f, 0.5f, -0.48f), Vector3.Zero, tail),
            new(EarL, Head, new Vector3(-0.07f, 0.13f, -0.06f), new Vector3(-15f, 0f, -8f), ear),
            new(EarR, Head, new Vector3(0.07f, 0.13f, -0.06f), new Vector3(-15f, 0f, 8f), ear),
        ];
    }

    /// <summary>
    /// Where a root-level part lies when the rabbit has fallen on its side (side +1 or -1): the whole
    /// standing pose turned about the length of the body, then lowered onto the ground.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) Lying(BodyPart part, BodyPart body, float side)
    {
        var roll = Quat.AngleAxis(85f * side, Vector3.UnitZ);
        float lift = LyingHeight - Vector3.Transform(body.Position, roll).Y;
        var position = Vector3.Transform(part.Position, roll) + new Vector3(0f, lift, 0f);
        return (position, roll * part.Rotation);
    }
}
