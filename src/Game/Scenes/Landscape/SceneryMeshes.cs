/*
 * Builds the stock of tree, bush and rock models for one ground and hands them out by kind and
 * variant. The constructor runs one seeded random sequence through the maker methods, and each
 * maker joins scaled, turned and coloured primitives in a MeshBuilder and returns a single mesh.
 * HuntingGround then asks Get for the mesh of each placement and sizes its colliders from the mesh
 * bounds and TrunkHeight, so a change of model size also moves what bullets hit. Since the makers
 * share the sequence, the order and number of their draws are part of the result for a seed.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Landscape;

/// <summary>
/// Low-poly, flat-shaded models of the trees, bushes and rocks, a few variants of each, made once per
/// build and shared by every object of that variant. Sizes are in world units with the base at y = 0.
/// </summary>
public sealed class SceneryMeshes
{
    /// <summary>
    /// SceneryPlanner draws its variant numbers below this same constant, so planned variants run
    /// from 0 to 2.
    /// </summary>
    public const int Variants = 3;

    /// <summary>
    /// Leaf, needle and stone colours are base tints that the makers vary through Shade; the barks
    /// and SnowLoad are used exactly as given.
    /// </summary>
    static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    static readonly Color PaleBark = new(0.78f, 0.76f, 0.70f);
    static readonly Color Needles = new(0.13f, 0.30f, 0.15f);
    static readonly Color Leaves = new(0.25f, 0.45f, 0.15f);
    static readonly Color PoplarLeaves = new(0.33f, 0.50f, 0.18f);
    static readonly Color BushLeaves = new(0.26f, 0.40f, 0.15f);
    static readonly Color Stone = new(0.52f, 0.50f, 0.47f);
    static readonly Color DarkNeedles = new(0.08f, 0.20f, 0.13f);
    static readonly Color SnowLoad = new(0.92f, 0.94f, 0.98f);
    static readonly Color SnowBush = new(0.80f, 0.84f, 0.90f);
    static readonly Color DryLeaves = new(0.48f, 0.46f, 0.22f);
    static readonly Color AcaciaLeaves = new(0.33f, 0.40f, 0.16f);
    static readonly Color GreyBark = new(0.42f, 0.36f, 0.30f);
    static readonly Color Ironstone = new(0.58f, 0.44f, 0.34f);

    /// <summary>
    /// Indexed by the enum's numeric value, which works only while the kinds count up from 0
    /// without gaps. A new kind also needs a line in the constructor, or its slots stay null.
    /// </summary>
    readonly Mesh[,] meshes = new Mesh[Enum.GetValues<SceneryKind>().Length, Variants];

    /// <summary>The models of every kind; the bushes and rocks take the colours of the ground's form.</summary>
    public SceneryMeshes(int seed, GroundForm form = GroundForm.Valley)
    {
        // One generator serves all kinds and variants, so an extra draw in one maker reshapes
        // every model made after it.
        var rng = new System.Random(seed);
        // The form changes only colours and the rock's snow cap, neither of which draws a number,
        // so a seed gives the same shapes on every form.
        var bushColor = form switch { GroundForm.Forest => SnowBush, GroundForm.Savanna => DryLeaves, _ => BushLeaves };
        var stone = form == GroundForm.Savanna ? Ironstone : Stone;
        // Variants are the outer loop, so raising their number leaves the earlier models as they
        // were.
        for (int v = 0; v < Variants; v++)
        {
            meshes[(int)SceneryKind.Pine, v] = Pine(rng);
            meshes[(int)SceneryKind.Oak, v] = Oak(rng);
            meshes[(int)SceneryKind.Poplar, v] = Poplar(rng);
            meshes[(int)SceneryKind.Bush, v] = Bush(rng, bushColor);
            meshes[(int)SceneryKind.Rock, v] = Rock(rng, stone, snowCap: form == GroundForm.Forest);
            meshes[(int)SceneryKind.SnowyPine, v] = SnowyPine(rng);
            meshes[(int)SceneryKind.Acacia, v] = Acacia(rng);
        }
    }

    /// <summary>
    /// A variant past the end wraps round, so 4 gives 1. It must not be negative, because -1 % 3
    /// stays -1 and indexes outside the array. The mesh is shared, so altering it alters every
    /// object that shows it.
    /// </summary>
    public Mesh Get(SceneryKind kind, int variant) => meshes[(int)kind, variant % Variants];

    /// <summary>Height of the part a bullet or rabbit meets: trunk and crown for trees, the whole for the rest.</summary>
    public static float TrunkHeight(SceneryKind kind) => kind switch
    {
        SceneryKind.Pine => 2.2f,
        SceneryKind.Oak => 3f,
        SceneryKind.Poplar => 2.5f,
        SceneryKind.SnowyPine => 1.8f,
        SceneryKind.Acacia => AcaciaTrunk,
        _ => 0f,
    };

    static Mesh Pine(System.Random rng)
    {
        var b = new MeshBuilder();
        // Next(2) yields 0 or 1, so a pine has three or four tiers.
        float tiers = 3 + rng.Next(2);
        AddCylinder(b, 0.22f, 2.4f, Vector3.Zero, Bark);
        float y = 1.6f, radius = 2.4f + (float)rng.NextDouble() * 0.6f, height = 3.4f;
        var shade = Shade(Needles, 0.9f + 0.2f * (float)rng.NextDouble());
        for (int i = 0; i < tiers; i++)
        {
            b.Add(PrimitiveMeshes.Cone(7, false), Matrix(new Vector3(0f, y + height / 2f, 0f), new Vector3(radius * 2f, height, radius * 2f), i * 23f), shade);
            // The step up uses the height before it shrinks and is shorter than the tier, so the
            // cones overlap without a gap: the first spans 1.6 to 5.0 and the second starts at 1.6
            // + 1.87 = 3.47.
            y += height * 0.55f;
            radius *= 0.72f;
            height *= 0.85f;
        }
        return b.ToMesh("Pine");
    }

    /// <summary>Height of an acacia's crown above its roots; the flat crown sits on it.</summary>
    public const float AcaciaTrunk = 4.6f;

    static Mesh SnowyPine(System.Random rng)
    {
        // Taller and darker than the valley's pines, each tier carrying a cap of snow on its upper half.
        // Few faces: hundreds of them stand in view at once, on a software renderer.
        var b = new MeshBuilder();
        int tiers = 3 + rng.Next(2);
        AddCylinder(b, 0.26f, 2.2f, Vector3.Zero, Bark);
        float y = 1.3f, radius = 2.7f + (float)rng.NextDouble() * 0.6f, height = 4.2f;
        var shade = Shade(DarkNeedles, 0.9f + 0.25f * (float)rng.NextDouble());
        var cone = PrimitiveMeshes.Cone(7, false);
        var cap = PrimitiveMeshes.Cone(5, false);
        for (int i = 0; i < tiers; i++)
        {
            b.Add(cone, Matrix(new Vector3(0f, y + height / 2f, 0f), new Vector3(radius * 2f, height, radius * 2f), i * 23f), shade);
            // The cap spans 0.43 to 1.01 of the tier's height, so its tip just clears the cone's.
            // Its rim radius is 0.675 of the tier's where the cone has narrowed to 0.57, which
            // brings the snow outside the needles.
            b.Add(cap, Matrix(new Vector3(0f, y + height * 0.72f, 0f), new Vector3(radius * 1.35f, height * 0.58f, radius * 1.35f), i * 23f + 25f), SnowLoad);
            y += height * 0.55f;
            radius *= 0.7f;
            height *= 0.84f;
        }
        return b.ToMesh("SnowyPine");
    }

    static Mesh Acacia(System.Random rng)
    {
        var b = new MeshBuilder();
        float lean = 6f + 8f * (float)rng.NextDouble();
        var post = PrimitiveMeshes.Cylinder(6, false);
        b.Add(post, Matrix(new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 1.2f, 0.5f), 0f), GreyBark);
        // Two limbs forking out of the trunk up to the crown.
        foreach (float side in (float[])[-1f, 1f])
        {
            // Composed by hand because Matrix only turns about the vertical. The tilt is 20 to 28
            // degrees, as lean runs from 6 to 14, and is converted to radians.
            var limb = Matrix4x4.CreateScale(0.28f, 1.5f, 0.28f) * Matrix4x4.CreateRotationZ(side * (lean + 14f) * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(side * 0.6f, 3.4f, 0f);
            b.Add(post, limb, GreyBark);
        }
        var shade = Shade(AcaciaLeaves, 0.85f + 0.3f * (float)rng.NextDouble());
        var sphere = PrimitiveMeshes.Sphere(9, 4, false);
        float wide = 7f + 2.5f * (float)rng.NextDouble();
        // The crown is centred at 5.1 and 1.5 tall, so its underside lies near 4.35, a little
        // below AcaciaTrunk, and hides the limbs' upper ends.
        b.Add(sphere, Matrix(new Vector3(0f, AcaciaTrunk + 0.5f, 0f), new Vector3(wide, 1.5f, wide * 0.85f), 0f), shade);
        b.Add(sphere, Matrix(new Vector3(wide * 0.18f, AcaciaTrunk + 1.1f, 0.4f), new Vector3(wide * 0.6f, 1.1f, wide * 0.5f), 30f), Shade(shade, 1.1f));
        return b.ToMesh("Acacia");
    }

    static Mesh Oak(System.Random rng)
    {
        var b = new MeshBuilder();
        float trunk = 3f + (float)rng.NextDouble();
        AddCylinder(b, 0.35f, trunk, Vector3.Zero, Bark);
        var sphere = PrimitiveMeshes.Sphere(7, 5, false);
        var shade = Shade(Leaves, 0.85f + 0.3f * (float)rng.NextDouble());
        float crown = 3.2f + (float)rng.NextDouble() * 0.8f;
        // The underside hangs a quarter of the crown size below the trunk's top, so no gap shows:
        // trunk 3 and crown 3.2 put it at 2.2.
        b.Add(sphere, Matrix(new Vector3(0f, trunk + crown * 0.35f, 0f), new Vector3(crown * 1.6f, crown * 1.2f, crown * 1.6f), 0f), shade);
        b.Add(sphere, Matrix(new Vector3(crown * 0.45f, trunk + crown * 0.1f, 0.3f), new Vector3(crown, crown * 0.8f, crown), 40f), Shade(shade, 0.92f));
        b.Add(sphere, Matrix(new Vector3(-crown * 0.4f, trunk + crown * 0.2f, -0.4f), new Vector3(crown, crown * 0.8f, crown), 75f), Shade(shade, 1.05f));
        return b.ToMesh("Oak");
    }

    static Mesh Poplar(System.Random rng)
    {
        var b = new MeshBuilder();
        AddCylinder(b, 0.2f, 2.5f, Vector3.Zero, PaleBark);
        var shade = Shade(PoplarLeaves, 0.9f + 0.2f * (float)rng.NextDouble());
        float tall = 7f + (float)rng.NextDouble() * 2.5f;
        // The crown starts at 2.2 whatever its height, so the 2.5 trunk always reaches 0.3 into
        // it.
        b.Add(PrimitiveMeshes.Sphere(6, 5, false), Matrix(new Vector3(0f, 2.2f + tall / 2f, 0f), new Vector3(2.2f, tall, 2.2f), 0f), shade);
        return b.ToMesh("Poplar");
    }

    static Mesh Bush(System.Random rng, Color leaves)
    {
        var b = new MeshBuilder();
        var sphere = PrimitiveMeshes.Sphere(6, 4, false);
        var shade = Shade(leaves, 0.85f + 0.3f * (float)rng.NextDouble());
        // Centred at 0.5 and 1.2 tall, the main clump dips 0.1 below the base line.
        b.Add(sphere, Matrix(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1.2f, 1.8f), 0f), shade);
        b.Add(sphere, Matrix(new Vector3(0.6f, 0.4f, 0.3f), new Vector3(1.3f, 0.9f, 1.3f), 30f), Shade(shade, 1.08f));
        return b.ToMesh("Bush");
    }

    static Mesh Rock(System.Random rng, Color stone, bool snowCap)
    {
        // A coarse sphere with its corners pushed in and out, squashed so it sits low.
        var mesh = PrimitiveMeshes.Sphere(7, 5, true);
        var v = mesh.vertices;
        // Keyed by the corner's position before it moves. Vertices that share a position get the
        // same factor and stay together; separate factors would tear the surface open.
        var jitter = new Dictionary<Vector3, float>();
        for (int i = 0; i < v.Length; i++)
        {
            if (!jitter.TryGetValue(v[i], out float k)) jitter[v[i]] = k = 0.75f + 0.45f * (float)rng.NextDouble();
            // The factor runs from 0.75 to 1.2. Lifting y by 0.3 first leaves little underground:
            // at a factor of 1, y = -0.5 becomes -0.18 and y = 0.5 becomes 0.72.
            v[i] = new Vector3(v[i].X * k * 1.4f, (v[i].Y + 0.3f) * k * 0.9f, v[i].Z * k * 1.15f);
        }
        mesh.vertices = v;
        // Normals depend on the moved corners, so this has to follow the assignment.
        mesh.RecalculateNormals();
        var b = new MeshBuilder();
        b.Add(mesh.ToFlatShaded(), Matrix4x4.Identity, Shade(stone, 0.85f + 0.25f * (float)rng.NextDouble()));
        // The cap has a fixed size and place, from about 0.53 to 0.98 up, and does not follow the
        // jittered corners.
        if (snowCap)
            b.Add(PrimitiveMeshes.Sphere(7, 4, false), Matrix(new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.45f, 1.6f), 0f), SnowLoad);
        return b.ToMesh("Rock");
    }

    /// <summary>
    /// Takes the centre of the base, not of the cylinder. The primitive is one unit wide and two
    /// tall, hence the doubled radius and halved height: radius 0.22 and height 2.4 scale by 0.44
    /// and 1.2, centred 1.2 up.
    /// </summary>
    static void AddCylinder(MeshBuilder b, float radius, float height, Vector3 at, Color color) =>
        b.Add(PrimitiveMeshes.Cylinder(6, false), Matrix(at + new Vector3(0f, height / 2f, 0f), new Vector3(radius * 2f, height / 2f, radius * 2f), 0f), color);

    /// <summary>The colour lightened or darkened, still opaque.</summary>
    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>
    /// System.Numerics applies the factors from left to right: scale, turn, move. Turning before an
    /// uneven scale would skew the part, and moving before either would shift its position.
    /// </summary>
    static Matrix4x4 Matrix(Vector3 position, Vector3 scale, float yaw) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quat.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(position);
}
