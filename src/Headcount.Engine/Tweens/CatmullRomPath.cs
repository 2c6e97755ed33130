namespace Headcount.Engine;

/// <summary>
/// A Catmull-Rom curve through a list of points with a table of arc lengths, so a point can be found
/// by its distance along the curve and a tween moves at an even speed. The ends are extended by
/// mirroring their neighbours, which keeps a straight run of points straight.
/// </summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] points;
    private float[] cumulative = [];
    private int samplesPerSegment;

    public CatmullRomPath(Vector3[] points, int samplesPerSegment)
    {
        if (points.Length < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        this.points = points;
        Resample(samplesPerSegment);
    }

    /// <summary>Length of the curve, measured on its samples.</summary>
    public float Length => cumulative[^1];

    private int Segments => points.Length - 1;

    /// <summary>Measures the curve again with <paramref name="count"/> straight pieces per segment.</summary>
    public void Resample(int count)
    {
        samplesPerSegment = Math.Max(1, count);
        cumulative = new float[Segments * samplesPerSegment + 1];
        var previous = points[0];
        for (var i = 1; i < cumulative.Length; i++)
        {
            var point = Evaluate((i - 1) / samplesPerSegment, (float)((i - 1) % samplesPerSegment + 1) / samplesPerSegment);
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The point <paramref name="fraction"/> (0..1) of the length along the curve.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (fraction <= 0f) return points[0];
        if (fraction >= 1f) return points[^1];
        var distance = fraction * Length;
        var index = Array.BinarySearch(cumulative, distance);
        if (index < 0) index = ~index - 1;
        index = Math.Clamp(index, 0, cumulative.Length - 2);
        var span = cumulative[index + 1] - cumulative[index];
        var within = span > 1e-9f ? (distance - cumulative[index]) / span : 0f;
        var segment = index / samplesPerSegment;
        var t = (index % samplesPerSegment + within) / samplesPerSegment;
        return Evaluate(segment, t);
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < points.Length ? points[segment + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
