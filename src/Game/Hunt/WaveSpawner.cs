using System.Collections;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Hunt;

/// <summary>
/// Brings targets in waves: counts down, spawns a wave's targets one by one at random spawn
/// points, waits until no "Rabbit" is left, and counts down to the next. After the last wave it
/// keeps repeating that one.
/// </summary>
public class WaveSpawner : MonoBehaviour
{
    public enum SpawnState { SPAWNING, WAITING, COUNTING }

    /// <summary>One wave as scene data sets it.</summary>
    public class Wave
    {
        public string name = "";
        /// <summary>The target to spawn (tagged "Rabbit").</summary>
        public Prefab enemy = null!;
        public int count;
        /// <summary>Spawns per second.</summary>
        public float rate;
    }

    public List<Wave> waves = new();
    int nextWave = 0;
    public List<Transform> spawnPoints = new();
    public float timeBetweenWaves = 5f;
    float waveCountdown;
    float searchCountdown = 1f;
    SpawnState state = SpawnState.COUNTING;

    const string TargetTag = "Rabbit";
    const float SearchInterval = 1f;

    /// <summary>The number of the next wave, counted from 1.</summary>
    public int NextWave => nextWave + 1;

    public float WaveCountdown => waveCountdown;

    public SpawnState State => state;

    protected override void Start()
    {
        if (spawnPoints.Count == 0) Debug.LogError("No spawn points referenced.");
        waveCountdown = timeBetweenWaves;
    }

    protected override void Update()
    {
        if (state == SpawnState.WAITING)
        {
            if (EnemyIsAlive()) return;
            WaveCompleted();
        }

        if (waveCountdown <= 0f)
        {
            if (state != SpawnState.SPAWNING) StartCoroutine(SpawnWave(waves[nextWave]));
            return;
        }
        waveCountdown -= Time.deltaTime;
    }

    // Searching the scene is not free, so it happens at most once a second.
    public bool EnemyIsAlive()
    {
        searchCountdown -= Time.deltaTime;
        if (searchCountdown > 0f) return true;
        searchCountdown = SearchInterval;
        return GameObject.FindWithTag(TargetTag) != null;
    }

    public void WaveCompleted()
    {
        Debug.Log("Wave Completed!");
        state = SpawnState.COUNTING;
        waveCountdown = timeBetweenWaves;

        if (nextWave + 1 > waves.Count - 1)
        {
            // The last wave stays the next one, so it comes again after every countdown.
            PlayerPrefs.SetInt(SavedKeys.LevelNo, 0);
            Debug.Log("ALL WAVES COMPLETE! Looping...");
        }
        else
        {
            nextWave++;
        }
    }

    public IEnumerator SpawnWave(Wave _wave)
    {
        state = SpawnState.SPAWNING;
        for (int i = 0; i < _wave.count; i++)
        {
            SpawnEnemy(_wave.enemy);
            yield return new WaitForSeconds(1f / _wave.rate);
        }
        state = SpawnState.WAITING;
    }

    public void SpawnEnemy(Prefab _enemy)
    {
        // Already reported at start; the waves run on empty rather than stopping at an error.
        if (spawnPoints.Count == 0) return;
        var point = spawnPoints[Random.Range(0, spawnPoints.Count)];
        Instantiate(_enemy, point.position, point.rotation);
    }
}
