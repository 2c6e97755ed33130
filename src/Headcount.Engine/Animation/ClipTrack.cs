namespace Headcount.Engine;

/// <summary>What one clip does to one bone: any of a turn, an offset, a scale and an alpha, each a
/// function of the clip's normalised time.</summary>
internal sealed class ClipTrack
{
    public ClipTrack(string bone) => Bone = bone;

    /// <summary>Path of the bone below the animated node ("" for the node itself, "Arm/Hand" for a grandchild).</summary>
    public string Bone { get; }

    public Func<float, Quaternion>? Rotation { get; set; }
    public Func<float, Vector3>? Offset { get; set; }
    public Func<float, Vector3>? Scale { get; set; }
    public Func<float, float>? Alpha { get; set; }

    public void Sample(float t, ref BonePose pose)
    {
        if (Rotation != null) pose.Rotation = Rotation(t);
        if (Offset != null) pose.Offset = Offset(t);
        if (Scale != null) pose.Scale = Scale(t);
        if (Alpha != null) pose.Alpha = Alpha(t);
    }
}
