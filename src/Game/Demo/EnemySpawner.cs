using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Demo;

/// <summary>
/// Keeps up to <see cref="MaxObject"/> enemies alive around itself, one every <see cref="TimeSpawn"/>
/// seconds. Its own scale is its size: x and z the spawn area, x also how near a player must come.
/// </summary>
public class EnemySpawner : MonoBehaviour
{
    const float GroundProbe = 1000f;

    public List<Prefab?> Objectman = new();
    public float TimeSpawn = 3f;
    public int MaxObject = 10;
    public string PlayerTag = "Player";
    public bool PlayerEnter = true;
    public bool OnActive;

    float timetemp;
    int indexSpawn;
    readonly List<GameObject> spawnList = new();
    readonly List<GameObject> players = new();
    int objectsNumber;
    bool missingReported;

    /// <summary>Every object this spawner made, in creation order, removed ones included.</summary>
    public IReadOnlyList<GameObject> SpawnList => spawnList;

    /// <summary>How many of them still exist, as of the last frame.</summary>
    public int Existing => objectsNumber;

    protected override void Start()
    {
        indexSpawn = Random.Range(0, Objectman.Count);
        timetemp = Time.time;
    }

    protected override void Update()
    {
        OnActive = false;
        if (PlayerEnter)
        {
            if (!PlayerNear()) return;
            OnActive = true;
        }
        else
        {
            OnActive = true;
        }

        ObjectExistCheck();

        var template = indexSpawn >= 0 && indexSpawn < Objectman.Count ? Objectman[indexSpawn] : null;
        if (template == null)
        {
            // The next index is only drawn after a spawn, so this spawner is done for good: say so once.
            if (!missingReported)
            {
                missingReported = true;
                Debug.LogError($"EnemySpawner '{name}': no enemy template at index {indexSpawn} of {Objectman.Count}; it spawns nothing more");
            }
            return;
        }
        if (objectsNumber >= MaxObject) return;

        if (Time.time > timetemp + TimeSpawn)
        {
            timetemp = Time.time;
            var scale = transform.localScale;
            int hx = (int)(scale.X / 2f), hz = (int)(scale.Z / 2f);
            var offset = new Vector3(Random.Range(-hx, hx), 0f, Random.Range(-hz, hz));
            var position = DetectGround(transform.position + offset);
            var made = Instantiate(template, position, Quaternion.Identity);
            if (made.IsAlive()) spawnList.Add(made);
            indexSpawn = Random.Range(0, Objectman.Count);
        }
    }

    /// <summary>Counts the spawned objects that still exist; inactive ones count, removed ones do not.</summary>
    public void ObjectExistCheck()
    {
        int n = 0;
        for (int i = 0; i < spawnList.Count; i++)
            if (spawnList[i].IsAlive()) n++;
        objectsNumber = n;
    }

    /// <summary>The ground straight below position, or position itself when there is none.</summary>
    public Vector3 DetectGround(Vector3 position) =>
        Physics.Raycast(position, -Vec.Up, out var hit, GroundProbe) ? hit.point : position;

    bool PlayerNear()
    {
        int count = GameObject.FindGameObjectsWithTag(PlayerTag, players);
        var here = transform.position;
        float reach = transform.localScale.X;
        bool near = false;
        for (int i = 0; i < count && !near; i++)
            near = Vector3.Distance(here, players[i].transform.position) < reach;
        // Holding on to last frame's players would keep removed ones from being collected.
        players.Clear();
        return near;
    }
}
