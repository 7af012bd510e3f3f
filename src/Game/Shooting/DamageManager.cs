using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Shooting;

/// <summary>
/// Hit points of a target. When they run out the live target is swapped for a dead body posed
/// bone by bone like it, and the kill goes to the scene's <see cref="ScoreManager"/> with its distance.
/// </summary>
public class DamageManager : MonoBehaviour
{
    const int HeadShotSuffix = 2;
    const int HeadShotFactor = 5;
    const float DeadBodyLife = 5f;
    const float TargetLife = 1f;

    public List<Prefab> deadBodies = new();
    public List<AudioClip> hitSounds = new();
    public int hp = 100;
    public int Score = 10;
    public float distanceDamage;

    // A target without dead bodies is never swapped out, so its kill would be reported every frame.
    bool killReported;

    /// <summary>Set by the first hit zone that counts this target; a target is counted once.</summary>
    public bool Counted { get; private set; }

    /// <summary>True for the first caller only: the one zone whose hit counts this target.</summary>
    public bool CountOnce()
    {
        if (Counted) return false;
        Counted = true;
        return true;
    }

    public void ApplyDamage(int damage, Vector3 velosity, float distance)
    {
        if (hp < 1) return;
        hp -= damage;
        distanceDamage = distance;
    }

    public void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (hp < 1) return;
        hp -= damage;
        distanceDamage = distance;
        if (hp <= 0) Dead(suffix);
    }

    protected override void Update()
    {
        if (hp > 0) return;
        if (deadBodies.Count == 0 && killReported) return;
        Dead(Random.Range(0, deadBodies.Count));
    }

    public void Dead(int suffix)
    {
        if (suffix >= 0 && suffix < deadBodies.Count)
        {
            var body = Instantiate(deadBodies[suffix], transform.position, transform.rotation);
            CopyTransformsRecurse(transform, body);
            // A trophy's size stays with it when it falls.
            body.transform.localScale = transform.localScale;
            Destroy(body, DeadBodyLife);
            Destroy(gameObject, TargetLife);
            // Off at once: no more frames, no more hits.
            gameObject.SetActive(false);
        }
        AfterDead(suffix);
    }

    public void AfterDead(int suffix)
    {
        killReported = true;
        int points = suffix == HeadShotSuffix ? Score * HeadShotFactor : Score;
        var scores = FindObjectOfType<ScoreManager>();
        if (scores != null) scores.AddScore(points, distanceDamage);
    }

    /// <summary>Poses dst and every child of it that has a namesake under src like that namesake.</summary>
    public void CopyTransformsRecurse(Transform src, GameObject dst)
    {
        dst.transform.position = src.position;
        dst.transform.rotation = src.rotation;
        var children = dst.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var namesake = DirectChild(src, child.name);
            if (namesake != null) CopyTransformsRecurse(namesake, child.gameObject);
        }
    }

    static Transform? DirectChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name) return child;
        }
        return null;
    }
}
