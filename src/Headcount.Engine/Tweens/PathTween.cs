namespace Headcount.Engine;

/// <summary>
/// A node carried along a Catmull-Rom curve that starts where the node stood when the tween was made
/// and runs through the given world points, in full 3D. Made by <see cref="Tweens.Path"/> (a fixed
/// duration) or <see cref="Tweens.PathAtSpeed"/> (units per second: duration = length ÷ speed).
/// With <see cref="FaceAlong"/> the node also turns to look a little further along the curve.
/// </summary>
public sealed class PathTween : Tween
{
    /// <summary>Straight pieces per curve segment used to measure it, unless set.</summary>
    public const int DefaultResolution = 10;

    private readonly Node node;
    private readonly CatmullRomPath path;
    private readonly float? speed;
    private float lookAhead;
    private Quaternion axesCorrection = Quaternion.Identity;
    private Vector3 worldUp = Vector3.UnitY;

    internal PathTween(Node node, ReadOnlySpan<Vector3> points, float durationOrSpeed, bool speedBased) : base(node, durationOrSpeed)
    {
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        if (speedBased && durationOrSpeed <= 0f) throw new ArgumentOutOfRangeException(nameof(durationOrSpeed), "A path's speed must be positive.");
        this.node = node;
        var all = new Vector3[points.Length + 1];
        all[0] = node.Position;
        points.CopyTo(all.AsSpan(1));
        path = new CatmullRomPath(all, DefaultResolution);
        if (speedBased) speed = durationOrSpeed;
        UpdateDuration();
    }

    /// <summary>Length of the curve in world units.</summary>
    public float Length => path.Length;

    /// <summary>Measures the curve with <paramref name="piecesPerSegment"/> straight pieces between
    /// two points (more is smoother and more even in speed).</summary>
    public PathTween WithResolution(int piecesPerSegment)
    {
        path.Resample(piecesPerSegment);
        UpdateDuration();
        return this;
    }

    /// <summary>Turns the node at every step so that its <paramref name="forwardAxis"/> (local, +z
    /// unless given) points at the spot <paramref name="lookAhead"/> of the path's length further on,
    /// keeping its up toward <paramref name="up"/> (world, +y unless given).</summary>
    public PathTween FaceAlong(float lookAhead, Vector3? forwardAxis = null, Vector3? up = null)
    {
        this.lookAhead = Math.Clamp(lookAhead, 1e-4f, 1f);
        worldUp = up ?? Vector3.UnitY;
        axesCorrection = Quaternion.Inverse(GameMath.LookRotation(forwardAxis ?? Vector3.UnitZ, Vector3.UnitY));
        return this;
    }

    private void UpdateDuration()
    {
        if (speed is { } unitsPerSecond) Duration = path.Length / unitsPerSecond;
    }

    private protected override void Apply(float progress)
    {
        var position = path.PointAt(progress);
        node.Position = position;
        if (lookAhead <= 0f) return;
        var ahead = progress + lookAhead;
        var direction = ahead <= 1f ? path.PointAt(ahead) - position : path.PointAt(1f) - path.PointAt(1f - lookAhead);
        if (direction.LengthSquared() < 1e-10f) return;
        node.Rotation = GameMath.LookRotation(direction, worldUp) * axesCorrection;
    }
}
