using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Particles;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.Particles;

/// <summary>
/// Copies of the game's own shot effects, laid out for the showcase: each one a child of the parent
/// with a particle system on itself, repeating its burst every cycle so it can be watched at leisure.
/// </summary>
public static class ShowcaseEffects
{
    /// <summary>Seconds between two bursts of a showcased effect.</summary>
    public const float Cycle = 1.6f;

    /// <summary>The muzzle flash is a hand's width long: shown this much larger.</summary>
    const float FlashScale = 3f;

    /// <summary>A rifle's flash is gone in a blink; here it stays long enough to be seen.</summary>
    const float FlashTime = 0.12f;

    static readonly Vector3 Muzzle = new(-0.3f, 0.8f, 0f);

    public static void Build(Transform parent)
    {
        var strike = Whole(parent, "Dust and scorch[ground strike]", ShotEffects.GroundStrike, Vector3.Zero, Quat.Euler(-90f, 0f, 0f));
        // Left lying where it struck, so the scorch is there for every burst.
        foreach (var fade in strike.GetComponentsInChildren<MarkFade>()) EngineObject.Destroy(fade);
        Part(parent, "Grit[spray]", ShotEffects.GroundStrike, "Grit", Vector3.Zero, Quat.Euler(-90f, 0f, 0f));
        Whole(parent, "Animal hit[fur and blood]", ShotEffects.AnimalPuff, new Vector3(0f, 0.8f, 0f), Quat.Euler(0f, -90f, 0f));
        Part(parent, "Blood[burst]", ShotEffects.AnimalPuff, "Spray", new Vector3(0f, 0.8f, 0f), Quat.Euler(0f, -90f, 0f));
        var flash = Whole(parent, "Muzzle flash[rifle]", ShotEffects.MuzzleFlash, Muzzle, Quat.Euler(0f, 90f, 0f));
        flash.transform.localScale = new Vector3(FlashScale);
        // The rifle's own copy goes dark once for good; this one lights up with every cycle.
        EngineObject.Destroy(flash.GetComponent<FlashFade>()!);
        flash.AddComponent<CycleFlash>(c =>
        {
            c.clock = flash.GetComponent<ParticleSystem>();
            c.seconds = FlashTime;
        });

        Part(parent, "Muzzle smoke", ShotEffects.MuzzleFlash, "Smoke", Muzzle, Quat.Euler(0f, 90f, 0f));
    }

    static GameObject Whole(Transform parent, string name, Prefab template, Vector3 at, Quaternion turn)
    {
        var go = EngineObject.Instantiate(template, parent);
        Place(go, name, at, turn);
        if (go.GetComponent<ParticleSystem>() == null) Silent(go);
        return go;
    }

    // One child of a template on its own: moved out under the parent, the rest of the copy removed.
    static GameObject Part(Transform parent, string name, Prefab template, string child, Vector3 at, Quaternion turn)
    {
        // Made outside the parent: its removal waits for the end of the frame, and the showcase counts the parent's children before that.
        var whole = EngineObject.Instantiate(template);
        var go = whole.transform.Find(child)!.gameObject;
        go.transform.SetParent(parent, false);
        EngineObject.Destroy(whole);
        Place(go, name, at, turn);
        return go;
    }

    static void Place(GameObject go, string name, Vector3 at, Quaternion turn)
    {
        go.name = name;
        go.transform.localPosition = at;
        go.transform.localRotation = turn;
        GameLayers.Set(go.transform, 0);
        go.SetActive(false);
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.main.loop = true;
            ps.main.duration = Cycle;
        }
    }

    // An effect whose systems all sit on its children gets a silent one of its own, which drives them.
    static void Silent(GameObject go) => go.AddComponent<ParticleSystem>(p =>
    {
        p.main.loop = true;
        p.main.duration = Cycle;
        p.emission.enabled = false;
    });
}
