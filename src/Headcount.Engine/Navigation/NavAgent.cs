namespace Headcount.Engine;

/// <summary>
/// Walks its node to <see cref="Destination"/> over the scene's <see cref="NavSurface"/>, moved by the
/// <see cref="NavigationSystem"/> once per frame in world space (so it also works on a child of a
/// moving node). It speeds up and slows down by <see cref="Acceleration"/> up to <see cref="Speed"/>,
/// stops within <see cref="StoppingDistance"/> of the destination, and never leaves the walkable
/// surface. A destination in plain sight is walked to in a straight line; one behind obstacles gets a
/// path around them. A destination that cannot be reached (inside an obstacle, or beyond a wall) is
/// replaced by the nearest point the agent can reach, and the agent walks there. Setting the
/// destination is cheap: the path is worked out once, in the next move, however often it was set in
/// between, and again only when the destination leaves the surface cell it was in or the surface is rebuilt.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> corners = new(8);
    private Vector3 destination;
    private bool planned;
    private int cornerIndex;
    private int surfaceVersion;
    /// <summary>The cell the destination lay in when the route was last worked out, and whether the
    /// destination itself could be reached; a destination moving within that cell needs no new route.</summary>
    private int plannedCell = -1;
    private bool plannedToDestination;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>How fast the agent gains or loses speed, in units per second squared.</summary>
    public float Acceleration { get; set; } = 10f;

    /// <summary>How fast the node turns to face its motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How close to the destination counts as arrived.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>True: the agent stands where it is and keeps its path for later.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True: the node turns toward the way it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The agent's velocity in world units per second (horizontal).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True once a destination has been set.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Length of the path still to walk; 0 once within <see cref="StoppingDistance"/>, and
    /// before any destination.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Where the agent walks to, in world space. Setting the same place again does nothing;
    /// a place off the walkable surface is replaced by the nearest point on it.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (HasPath && GameMath.Approximately(value, destination)) return;
            destination = value;
            HasPath = true;
            planned = false;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<NavigationSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Velocity = Vector3.Zero;
        Scene.FindSystem<NavigationSystem>()?.Remove(this);
    }

    /// <summary>One frame of walking.</summary>
    internal void Move(NavSurface? surface, float delta)
    {
        var position = Node.Position;
        var rotation = Node.Rotation; // read while the transform is fresh, before the move dirties it
        if (HasPath && (!planned || surface != null && surface.Version != surfaceVersion)) Plan(surface, position);
        if (IsStopped)
        {
            Velocity = Vector3.Zero;
            RemainingDistance = HasPath ? ArrivedOr(PathLength(position)) : 0f;
            return;
        }

        var desired = Vector3.Zero;
        if (HasPath)
        {
            AdvanceCorners(position, delta);
            var remaining = PathLength(position);
            if (remaining > StoppingDistance)
            {
                // Brake in time to stop at the stopping distance rather than overshoot it.
                var braking = MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance));
                desired = Flat(corners[cornerIndex] - position) * MathF.Min(Speed, braking);
            }
        }
        Velocity = GameMath.MoveTowards(Velocity, desired, Acceleration * delta);
        if (Velocity == Vector3.Zero)
        {
            RemainingDistance = HasPath ? ArrivedOr(PathLength(position)) : 0f;
            return;
        }

        var next = position + Velocity * delta;
        if (surface != null) next = StayOnSurface(surface.Grid, position, next);
        Node.Position = next;
        if (UpdateRotation) TurnToward(rotation, Velocity, delta);
        RemainingDistance = ArrivedOr(PathLength(next));
    }

    private void Plan(NavSurface? surface, Vector3 position)
    {
        planned = true;
        if (surface == null)
        {
            cornerIndex = 0;
            corners.Clear();
            corners.Add(destination with { Y = position.Y });
            return;
        }
        var rebuilt = surface.Version != surfaceVersion;
        surfaceVersion = surface.Version;
        var grid = surface.Grid;
        var cell = grid.CellOf(destination);
        if (!rebuilt && cell >= 0 && cell == plannedCell && corners.Count > 0)
        {
            // Still in the same cell: an unreachable destination keeps its stand-in, a reachable one is followed.
            if (plannedToDestination) corners[^1] = destination with { Y = grid.Height };
            return;
        }
        var goal = grid.NearestReachable(destination, position);
        plannedCell = cell;
        plannedToDestination = GameMath.Approximately(goal, destination with { Y = grid.Height });
        if (grid.LineClear(position, goal))
        {
            cornerIndex = 0;
            corners.Clear();
            corners.Add(goal);
            return;
        }
        // The old route still leads there if its last turn can see the new goal.
        if (!rebuilt && corners.Count >= 2 && cornerIndex < corners.Count - 1 && grid.LineClear(corners[^2], goal))
        {
            corners[^1] = goal;
            return;
        }
        cornerIndex = 0;
        if (!grid.FindPath(position, goal, corners)) corners.Add(grid.Nearest(position));
    }

    private void AdvanceCorners(Vector3 position, float delta)
    {
        var reach = MathF.Max(0.05f, Velocity.Length() * delta);
        while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - position, normalise: false).Length() <= reach) cornerIndex++;
    }

    private float PathLength(Vector3 position)
    {
        var length = Flat(corners[cornerIndex] - position, normalise: false).Length();
        for (var i = cornerIndex + 1; i < corners.Count; i++) length += Flat(corners[i] - corners[i - 1], normalise: false).Length();
        return length;
    }

    private float ArrivedOr(float remaining) => remaining <= StoppingDistance ? 0f : remaining;

    /// <summary>Slides along the edge of the walkable surface instead of stepping off it.</summary>
    private Vector3 StayOnSurface(NavGrid grid, Vector3 start, Vector3 end)
    {
        end.Y = grid.Height;
        if (grid.IsWalkable(end)) return end;
        if (!grid.IsWalkable(start)) return grid.Nearest(end); // pushed off: step back on
        var alongX = new Vector3(end.X, grid.Height, start.Z);
        if (grid.IsWalkable(alongX)) { Velocity = Velocity with { Z = 0f }; return alongX; }
        var alongZ = new Vector3(start.X, grid.Height, end.Z);
        if (grid.IsWalkable(alongZ)) { Velocity = Velocity with { X = 0f }; return alongZ; }
        Velocity = Vector3.Zero;
        return start with { Y = grid.Height };
    }

    private void TurnToward(Quaternion current, Vector3 motion, float delta)
    {
        var heading = Flat(motion);
        if (heading == Vector3.Zero) return;
        var forward = Vector3.Transform(Vector3.UnitZ, current);
        if (Vector3.Dot(forward, heading) > 0.99999f) return; // already facing it
        var facing = GameMath.LookRotation(heading, Vector3.UnitY);
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, facing)), 0f, 1f)) * GameMath.Rad2Deg;
        var step = AngularSpeed * delta;
        Node.Rotation = angle <= step ? facing : GameMath.Slerp(current, facing, step / angle);
    }

    private static Vector3 Flat(Vector3 v, bool normalise = true)
    {
        v.Y = 0f;
        return normalise ? GameMath.SafeNormalize(v) : v;
    }
}
