namespace Headcount.Engine;

/// <summary>
/// The narrow phase: whether two world volumes touch, and if so how deep, along which normal (from the
/// first toward the second) and at which point.
/// </summary>
internal static class ShapeContact
{
    /// <summary>Tests the pair; true when they overlap or are closer than <paramref name="margin"/>.
    /// <paramref name="depth"/> is positive for an overlap and negative for a gap.</summary>
    public static bool Test(in ColliderShape a, in ColliderShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox) return Rounded(a, b, margin, out normal, out depth, out point);
        if (a.IsBox && b.IsBox) return Boxes(a, b, margin, out normal, out depth, out point);
        if (a.IsBox) return BoxRounded(a, b, margin, out normal, out depth, out point);
        var touching = BoxRounded(b, a, margin, out normal, out depth, out point);
        normal = -normal;
        return touching;
    }

    private static bool Rounded(in ColliderShape a, in ColliderShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestOnSegments(a.A, a.B, b.A, b.B, out var onA, out var onB);
        var between = onB - onA;
        var distance = between.Length();
        depth = a.Radius + b.Radius - distance;
        normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        point = onA + normal * (a.Radius - depth * 0.5f);
        return depth > -margin;
    }

    /// <summary>A box against a sphere or capsule; the normal points from the box toward the rounded volume.</summary>
    private static bool BoxRounded(in ColliderShape box, in ColliderShape round, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        // Alternating projections between two convex sets close in on their nearest points.
        var onSegment = ClosestOnSegment(round.A, round.B, box.A);
        var onBox = box.ClampToBox(onSegment);
        for (var i = 0; i < 4 && round.Kind == ShapeKind.Capsule; i++)
        {
            onSegment = ClosestOnSegment(round.A, round.B, onBox);
            onBox = box.ClampToBox(onSegment);
        }

        var between = onSegment - onBox;
        var distance = between.Length();
        if (distance > 1e-6f)
        {
            normal = between / distance;
            depth = round.Radius - distance;
            point = onBox;
            return depth > -margin;
        }

        // The core is inside the box: leave through the nearest face.
        var local = onSegment - box.A;
        var bestAxis = 0;
        var bestRoom = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var room = box.HalfAlong(axis) - MathF.Abs(Vector3.Dot(local, box.Axis(axis)));
            if (room < bestRoom) { bestRoom = room; bestAxis = axis; }
        }
        var along = box.Axis(bestAxis);
        normal = Vector3.Dot(local, along) >= 0f ? along : -along;
        depth = bestRoom + round.Radius;
        point = onSegment;
        return true;
    }

    /// <summary>Two boxes by separating axes: the face and edge-cross axes; the shallowest overlap wins.</summary>
    private static bool Boxes(in ColliderShape a, in ColliderShape b, float margin, out Vector3 normal, out float depth, out Vector3 point)
    {
        var offset = b.A - a.A;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 15; i++)
        {
            var axis = i switch
            {
                < 3 => a.Axis(i),
                < 6 => b.Axis(i - 3),
                _ => Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3)),
            };
            var length = axis.Length();
            if (length < 1e-4f) continue; // parallel edges: the face axes already cover it
            axis /= length;
            var gap = Vector3.Dot(offset, axis);
            var overlap = a.BoxProjection(axis) + b.BoxProjection(axis) - MathF.Abs(gap);
            if (overlap < depth)
            {
                depth = overlap;
                normal = gap >= 0f ? axis : -axis;
            }
            if (overlap <= -margin) break;
        }
        point = (a.ClampToBox(b.A) + b.ClampToBox(a.A)) * 0.5f;
        return depth > -margin;
    }

    public static Vector3 ClosestOnSegment(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared < 1e-12f) return start;
        var t = Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0f, 1f);
        return start + along * t;
    }

    /// <summary>The nearest points of segments p1-q1 and p2-q2 (either may be a single point).</summary>
    public static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
