using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Walks its object over the walkable grid toward a destination: paths are searched a few at a time across frames,
/// then followed with speed, acceleration, turning speed and a stopping distance. A disabled agent never moves its object.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float acceleration = 8f;
    private float stoppingDistance;
    private bool autoBraking = true;
    private float baseOffset;
    private bool isStopped;
    private bool updatePosition = true;
    private bool updateRotation = true;

    [NonSerialized] private Vector3 destination;
    [NonSerialized] private Vector3 goal;
    [NonSerialized] private readonly List<Vector3> corners = new();
    [NonSerialized] private int cornerIndex;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private bool onMesh;
    [NonSerialized] private int gridVersion = -1;
    [NonSerialized] private bool goalChangedWhileSearching;
    [NonSerialized] private bool warnedInactive;
    [NonSerialized] internal bool queuedSearch;
    [NonSerialized] internal int searchGoalCell = -1;

    /// <summary>Top walking speed in metres per second.</summary>
    public float Speed
    {
        get => speed;
        set { if (float.IsFinite(value) && value >= 0f) speed = value; else Log.ErrorOnce("nav:speed", $"Ignored an invalid agent speed {value}"); }
    }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set { if (float.IsFinite(value) && value >= 0f) angularSpeed = value; }
    }

    /// <summary>Metres per second squared, for speeding up and braking.</summary>
    public float Acceleration
    {
        get => acceleration;
        set { if (float.IsFinite(value) && value >= 0f) acceleration = value; }
    }

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set { if (float.IsFinite(value) && value >= 0f) stoppingDistance = value; }
    }

    /// <summary>Slow down before the last corner rather than overshoot it.</summary>
    public bool AutoBraking
    {
        get => autoBraking;
        set => autoBraking = value;
    }

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset
    {
        get => baseOffset;
        set { if (float.IsFinite(value)) baseOffset = value; }
    }

    /// <summary>A stopped agent keeps its path but does not walk it.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    /// <summary>When off, the agent plans and steers but leaves the object's position alone.</summary>
    public bool UpdatePosition
    {
        get => updatePosition;
        set => updatePosition = value;
    }

    /// <summary>When off, the agent does not turn the object toward where it walks.</summary>
    public bool UpdateRotation
    {
        get => updateRotation;
        set => updateRotation = value;
    }

    /// <summary>The point last asked for, as it was asked (an off-mesh point is walked toward its nearest walkable point).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>The agent's current ground velocity.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set { if (JitterConvert.IsFinite(value)) velocity = new Vector3(value.X, 0f, value.Z); }
    }

    /// <summary>True while the agent holds a path (also once it has arrived, until reset).</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>True while a path search for this agent is waiting or running.</summary>
    public bool PathPending => queuedSearch || searchGoalCell >= 0;

    /// <summary>True once the agent stands on the walkable grid.</summary>
    public bool IsOnNavMesh => onMesh && NavigationWorld.Current.Grid is not null;

    /// <summary>Distance left along the path; infinite while the first path is still being searched.</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners.Count == 0) return PathPending ? float.PositiveInfinity : 0f;
            return NavPath.Length(Ground(), corners, cornerIndex);
        }
    }

    /// <summary>The corner the agent is walking toward now.</summary>
    public Vector3 SteeringTarget => corners.Count > 0 ? corners[Math.Min(cornerIndex, corners.Count - 1)] : Ground();

    /// <summary>The path's corners from the next one to the end.</summary>
    public Vector3[] PathCorners => corners.Count == 0 ? Array.Empty<Vector3>() : corners.GetRange(cornerIndex, corners.Count - cornerIndex).ToArray();

    /// <summary>Asks for a path to a point; false when the agent is inactive or nothing walkable is found.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!JitterConvert.IsFinite(target)) { Log.ErrorOnce("nav:dest:nan", $"Ignored a non-finite destination on '{(IsAttached ? Name : "?")}'"); return false; }
        if (!IsActiveAndEnabled)
        {
            if (!warnedInactive) Log.Warn($"SetDestination on an inactive or disabled agent '{(IsAttached ? Name : "?")}'");
            warnedInactive = true;
            return false;
        }
        var nav = NavigationWorld.Current;
        var grid = nav.Grid;
        if (grid is null) { Log.WarnOnce("nav:nogrid", "SetDestination: there is no walkable grid"); return false; }
        if (!EnsureOnMesh(grid, nav)) return false;
        int cell = grid.Nearest(target, float.PositiveInfinity);
        if (cell < 0) return false;
        destination = target;
        goal = grid.ClosestPointIn(cell, target);
        var from = Ground();

        if (grid.LineOfSight(from, goal))
        {
            nav.Cancel(this);
            searchGoalCell = -1;
            corners.Clear();
            corners.Add(goal);
            cornerIndex = 0;
            return true;
        }
        // A moving target: keep the path and move its end when the last leg still sees the new point. Only a point
        // near the old end counts: a new goal elsewhere would keep a path that first walks to the old one.
        if (corners.Count > 0 && !PathPending && Vector3.DistanceSquared(corners[^1], goal) <= MovingTargetReach(grid))
        {
            var before = corners.Count >= 2 && cornerIndex < corners.Count - 1 ? corners[^2] : from;
            if (grid.LineOfSight(before, goal))
            {
                corners[^1] = goal;
                return true;
            }
        }
        if (PathPending)
        {
            if (cell != searchGoalCell) goalChangedWhileSearching = true;
            return true;
        }
        searchGoalCell = cell;
        goalChangedWhileSearching = false;
        nav.Request(this);
        return true;
    }

    /// <summary>Squared distance within which a new goal counts as the old one having moved: four cells.</summary>
    private static float MovingTargetReach(NavGrid grid) => grid.Cell * grid.Cell * 16f;

    /// <summary>Drops the path (and any search for one); the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        if (IsAttached) NavigationWorld.Current.Cancel(this);
        searchGoalCell = -1;
        goalChangedWhileSearching = false;
        corners.Clear();
        cornerIndex = 0;
    }

    /// <summary>Moves the agent to the walkable point nearest a position at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!JitterConvert.IsFinite(position)) { Log.ErrorOnce("nav:warp:nan", "Ignored a non-finite warp"); return false; }
        var nav = NavigationWorld.Current;
        var grid = nav.Grid;
        if (grid is null) return false;
        int cell = grid.Nearest(position, float.PositiveInfinity);
        if (cell < 0) return false;
        ResetPath();
        var p = grid.ClosestPointIn(cell, position);
        p.Y = GroundHeight(grid, p);
        Transform.Position = p + new Vector3(0f, baseOffset, 0f);
        velocity = Vector3.Zero;
        onMesh = true;
        gridVersion = nav.Version;
        return true;
    }

    internal bool CanSearch => IsActiveAndEnabled && searchGoalCell >= 0;

    internal bool BeginSearch(NavGrid grid, NavPathfinder finder)
    {
        int start = grid.Nearest(Ground(), grid.Cell * 4f);
        if (start < 0 || searchGoalCell < 0 || searchGoalCell >= grid.Count) { searchGoalCell = -1; return false; }
        finder.Begin(start, searchGoalCell);
        return true;
    }

    internal void FinishSearch(NavGrid grid, List<int> cells, bool found)
    {
        var end = found ? goal : grid.Center(cells.Count > 0 ? cells[^1] : grid.CellOf(goal));
        NavPath.Smooth(grid, Ground(), cells, end, corners);
        cornerIndex = 0;
        searchGoalCell = -1;
        if (goalChangedWhileSearching)
        {
            goalChangedWhileSearching = false;
            SetDestination(destination);
        }
    }

    private Vector3 Ground() => IsAttached ? Transform.Position - new Vector3(0f, baseOffset, 0f) : Vector3.Zero;

    private bool EnsureOnMesh(NavGrid grid, NavigationWorld nav)
    {
        if (gridVersion != nav.Version)
        {
            gridVersion = nav.Version;
            onMesh = false;
            corners.Clear();
            searchGoalCell = -1;
        }
        if (onMesh) return true;
        var pos = Ground();
        int cell = grid.Nearest(pos, float.PositiveInfinity);
        if (cell < 0) return false;
        var p = grid.ClosestPointIn(cell, pos);
        p.Y = GroundHeight(grid, p);
        if (updatePosition) Transform.Position = p + new Vector3(0f, baseOffset, 0f);
        onMesh = true;
        return true;
    }

    /// <summary>The exact height-grid ground where the walkable grid agrees with it, else the walkable grid's own height.</summary>
    private static float GroundHeight(NavGrid grid, Vector3 p)
    {
        float h = grid.GroundAt(p);
        var terrains = PhysicsWorld.Current.Terrains;
        for (int i = 0; i < terrains.Count; i++)
            if (terrains[i].TryGetHeight(p, out float th, out _) && MathF.Abs(th - h) <= grid.MaxClimb) return th;
        return h;
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        velocity = Vector3.Zero;
        onMesh = false;
    }

    protected internal override void Update()
    {
        var nav = NavigationWorld.Current;
        var grid = nav.Grid;
        if (grid is null) return;
        if (!EnsureOnMesh(grid, nav)) return;
        float dt = Clock.DeltaTime;
        if (!(dt > 0f)) return;
        var t = Transform;
        var pos = Ground();

        var desired = Vector3.Zero;
        float remaining = 0f;
        bool lastLeg = false;
        if (!isStopped && corners.Count > 0)
        {
            float reach = MathF.Max(0.1f, speed * dt);
            while (cornerIndex < corners.Count - 1 && NavPath.Flat(corners[cornerIndex] - pos) < reach) cornerIndex++;
            remaining = NavPath.Length(pos, corners, cornerIndex);
            lastLeg = cornerIndex == corners.Count - 1;
            if (remaining > MathF.Max(stoppingDistance, 1e-3f))
            {
                var to = corners[cornerIndex] - pos;
                to.Y = 0f;
                float len = to.Length();
                if (len > 1e-5f)
                {
                    float v = speed;
                    if (autoBraking && lastLeg && acceleration > 0f)
                    {
                        float left = remaining - stoppingDistance;
                        v = MathF.Min(v, MathF.Sqrt(2f * acceleration * MathF.Max(left, 0f)));
                    }
                    desired = to / len * v;
                }
            }
        }
        velocity = MathX.MoveTowards(velocity, desired, MathF.Max(acceleration, 1e-3f) * dt);
        var step = velocity * dt;
        if (lastLeg && !isStopped)
        {
            float left = MathF.Max(remaining - stoppingDistance, 0f);
            float len = step.Length();
            if (len > left && len > 0f) step *= left / len;
        }
        var next = pos + step;
        if (!Walkable(grid, pos, next))
        {
            // Slide along the edge of the walkable area rather than leave it.
            var alongX = new Vector3(next.X, pos.Y, pos.Z);
            var alongZ = new Vector3(pos.X, pos.Y, next.Z);
            if (Walkable(grid, pos, alongX)) next = alongX;
            else if (Walkable(grid, pos, alongZ)) next = alongZ;
            else
            {
                next = pos;
                velocity = Vector3.Zero;
            }
        }
        next.Y = GroundHeight(grid, next);
        if (updatePosition) t.Position = next + new Vector3(0f, baseOffset, 0f);
        if (updateRotation && velocity.X * velocity.X + velocity.Z * velocity.Z > 0.01f)
        {
            var look = MathX.LookRotation(new Vector3(velocity.X, 0f, velocity.Z));
            t.Rotation = MathX.RotateTowards(t.Rotation, look, angularSpeed * dt);
        }
    }

    private static bool Walkable(NavGrid grid, Vector3 from, Vector3 to)
    {
        int a = grid.CellOf(from), b = grid.CellOf(to);
        return a == b || grid.Connected(a, b) || !grid.Walkable[a] && grid.Walkable[b];
    }
}
