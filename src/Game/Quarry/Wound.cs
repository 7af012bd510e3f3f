using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Quarry;

/// <summary>
/// A wound that did not kill: the animal bleeds, slows as it does, and leaves drops of blood on the
/// ground every few steps, a trail the hunter can follow through the scope. Once far enough from the
/// hunter it is gone for good and counts for nothing.
/// </summary>
public class Wound : MonoBehaviour
{
    /// <summary>Seconds of bleeding until the animal is down to its slowest.</summary>
    public const float SlowOver = 40f;
    public const float SlowestPace = 0.35f;
    /// <summary>Units walked between two drops.</summary>
    public const float DropEvery = 1.5f;
    public const float DropLife = 240f;
    /// <summary>A wounded animal this far from the hunter has left the hunting ground.</summary>
    public const float EscapeRange = 250f;

    public static readonly Color BloodColor = new(0.42f, 0.02f, 0.02f);
    static readonly Vector3 DropSize = new(0.32f, 0.04f, 0.32f);
    const float DropLift = 0.03f;
    const float GroundProbe = 4f;

    public Mesh? dropMesh;
    public int dropLayer;

    readonly List<GameObject> drops = new();
    readonly RaycastHit[] groundHits = new RaycastHit[8];
    Vector3 lastDrop;
    HuntTally? tally;
    HunterSigns? signs;
    AnimalSenses? senses;

    public bool IsOpen { get; private set; }

    /// <summary>Seconds it has bled.</summary>
    public float Bled { get; private set; }

    /// <summary>The drops it left that still lie on the ground.</summary>
    public IReadOnlyList<GameObject> Drops => drops;

    protected override void Awake()
    {
        tally = Runtime.Current.GetSystem<HuntTally>();
        signs = Runtime.Current.GetSystem<HunterSigns>();
        senses = GetComponent<AnimalSenses>();
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        tally?.Opened(this);
        Drop();
    }

    public void Close(bool escaped)
    {
        if (!IsOpen) return;
        IsOpen = false;
        tally?.Closed(this, escaped);
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        Bled += Time.deltaTime;
        if (senses != null) senses.WoundPace = MathF.Max(SlowestPace, 1f - Bled / SlowOver);
        var at = transform.position;
        var flat = new Vector2(at.X - lastDrop.X, at.Z - lastDrop.Z);
        if (flat.LengthSquared() >= DropEvery * DropEvery) Drop();
        var h = signs?.State ?? default;
        if (h.Present && Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(h.Feet.X, h.Feet.Z)) > EscapeRange * EscapeRange)
        {
            Close(escaped: true);
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        // Removed some other way while bleeding: it got away all the same.
        if (IsOpen) Close(escaped: true);
    }

    void Drop()
    {
        var at = transform.position;
        lastDrop = at;
        var spot = Ground(at);
        var drop = new GameObject("BloodDrop") { layer = dropLayer };
        drop.transform.position = spot + new Vector3(0f, DropLift, 0f);
        drop.transform.localScale = DropSize;
        dropMesh ??= PrimitiveMeshes.Sphere(8, 4);
        var mesh = dropMesh;
        drop.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
        drop.AddComponent<MeshRenderer>(r => r.color = BloodColor);
        Destroy(drop, DropLife);
        drops.RemoveAll(d => !d.IsAlive());
        drops.Add(drop);
    }

    /// <summary>The ground under the animal, or its feet where no ground answers.</summary>
    Vector3 Ground(Vector3 at)
    {
        var from = at + new Vector3(0f, GroundProbe / 2f, 0f);
        int n = Physics.RaycastNonAlloc(from, -Vector3.UnitY, groundHits, GroundProbe);
        float best = float.PositiveInfinity;
        var point = at;
        for (int i = 0; i < n; i++)
        {
            var c = groundHits[i].collider;
            if (c == null || !c.CompareTag(AnimalSenses.CoverTag) || groundHits[i].distance >= best) continue;
            best = groundHits[i].distance;
            point = groundHits[i].point;
        }
        return point;
    }
}
