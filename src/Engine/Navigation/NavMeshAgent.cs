using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable grid to <see cref="destination"/>, around static obstacles, at up to
/// <see cref="speed"/> units per second, turning to face where it goes and keeping its feet on the terrain.
/// It moves in Update by the frame time; a path is planned at once when the destination changes.
/// </summary>
public sealed class NavMeshAgent : MonoBehaviour
{
    readonly List<Vector3> corners = new();
    int next;
    int plannedVersion;
    Vector3 target;
    bool hasTarget;
    float currentSpeed;

    /// <summary>Top speed in units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>How quickly the agent reaches its speed and brakes, in units per second squared.</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float stoppingDistance;

    /// <summary>Slow down before the end of the path instead of overshooting it.</summary>
    public bool autoBraking = true;

    /// <summary>Height of the object above the ground it walks on.</summary>
    public float baseOffset;

    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>When set, the agent stays where it is but keeps its path.</summary>
    public bool isStopped;

    public bool updatePosition = true;
    public bool updateRotation = true;

    /// <summary>Where the agent is going; setting it plans a path.</summary>
    public Vector3 destination
    {
        get => hasTarget ? target : transform.position;
        set => SetDestination(value);
    }

    /// <summary>Whether the agent has a path it has not finished.</summary>
    public bool hasPath => next < corners.Count;

    /// <summary>Paths are planned at once, so none is ever pending.</summary>
    public bool pathPending => false;

    /// <summary>Whether the agent stands on walkable ground.</summary>
    public bool isOnNavMesh => NavMesh.SamplePosition(transform.position, out _, 2f * NavMesh.settings.cellSize, NavMesh.AllAreas);

    /// <summary>Length of what is left of the path; 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            var p = transform.position;
            float sum = Flat(corners[next] - p);
            for (int i = next + 1; i < corners.Count; i++) sum += Flat(corners[i] - corners[i - 1]);
            return sum;
        }
    }

    /// <summary>Velocity of the last move, in units per second.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The corner the agent is heading for (its position without a path).</summary>
    public Vector3 steeringTarget => hasPath ? corners[next] : transform.position;

    /// <summary>Where the path ends.</summary>
    public Vector3 pathEndPosition => corners.Count > 0 ? corners[^1] : transform.position;

    /// <summary>The corners of the current path, from the agent's position when it was planned.</summary>
    public Vector3[] pathCorners => corners.ToArray();

    /// <summary>Plans a path to target; false when no walkable route exists (the agent then stays put).</summary>
    public bool SetDestination(Vector3 targetPosition)
    {
        var system = runtime.GetSystem<NavigationSystem>();
        var here = transform.position;
        bool same = hasTarget && Flat(targetPosition - target) < 1e-3f && plannedVersion == system.version;
        hasTarget = true;
        target = targetPosition;
        if (same && (hasPath || Flat(targetPosition - here) <= StopRadius)) return true;
        plannedVersion = system.version;
        corners.Clear();
        next = 0;
        if (Flat(targetPosition - here) <= StopRadius)
        {
            Halt();
            return true;
        }
        var finder = system.Finder;
        plannedVersion = system.version;
        if (finder == null)
        {
            // No terrain to walk on: go straight.
            corners.Add(here);
            corners.Add(targetPosition);
        }
        else if (!finder.FindPath(here, targetPosition, corners))
        {
            corners.Clear();
            Halt();
            return false;
        }
        next = corners.Count > 1 ? 1 : corners.Count;
        return true;
    }

    /// <summary>Drops the path; the agent stops.</summary>
    public void ResetPath()
    {
        corners.Clear();
        next = 0;
        hasTarget = false;
        Halt();
    }

    /// <summary>Moves the agent to a point at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        transform.position = OnGround(position);
        return true;
    }

    float StopRadius => MathF.Max(stoppingDistance, 0.01f);

    void Halt()
    {
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (isStopped || !hasPath || speed <= 0f)
        {
            Halt();
            return;
        }
        var start = transform.position;
        var pos = start;
        float left = remainingDistance;
        float top = speed;
        if (autoBraking && acceleration > 0f) top = MathF.Min(top, MathF.Sqrt(2f * acceleration * MathF.Max(0f, left - stoppingDistance)));
        currentSpeed = acceleration > 0f ? Mathf.MoveTowards(MathF.Min(currentSpeed, speed), top, acceleration * dt) : top;
        float step = currentSpeed * dt;
        var heading = Vector3.Zero;
        // Walk the polyline, consuming the corners reached this frame.
        while (step > 0f && next < corners.Count)
        {
            var to = corners[next] - pos;
            to.Y = 0f;
            float d = to.Length();
            if (d > 1e-6f) heading = to / d;
            if (d <= step)
            {
                pos += to;
                step -= d;
                next++;
            }
            else
            {
                pos += to / d * step;
                step = 0f;
            }
        }
        if (next >= corners.Count || Flat(pathEndPosition - pos) <= stoppingDistance)
        {
            corners.Clear();
            next = 0;
            currentSpeed = 0f;
        }
        pos = OnGround(pos);
        if (updatePosition) transform.position = pos;
        velocity = (pos - start) / dt;
        if (updateRotation && heading != Vector3.Zero)
            transform.rotation = Quat.RotateTowards(transform.rotation, Quat.LookRotation(heading), angularSpeed * dt);
    }

    Vector3 OnGround(Vector3 p)
    {
        var grid = runtime.GetSystem<NavigationSystem>().Grid;
        if (grid != null && grid.TryGround(p, out float h, out _)) p.Y = h + baseOffset;
        return p;
    }
}
