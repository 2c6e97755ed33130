namespace Headcount.Engine;

/// <summary>How far a clip moves one bone from its rest pose: a turn in its own frame, an offset in
/// its parent's, a scale factor and an alpha factor.</summary>
internal struct BonePose
{
    public Quaternion Rotation;
    public Vector3 Offset;
    public Vector3 Scale;
    public float Alpha;

    public static BonePose Rest => new() { Rotation = Quaternion.Identity, Scale = Vector3.One, Alpha = 1f };

    public static BonePose Blend(in BonePose a, in BonePose b, float weight) => weight >= 1f ? b : new BonePose
    {
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, weight),
        Offset = Vector3.Lerp(a.Offset, b.Offset, weight),
        Scale = Vector3.Lerp(a.Scale, b.Scale, weight),
        Alpha = a.Alpha + (b.Alpha - a.Alpha) * weight,
    };
}
