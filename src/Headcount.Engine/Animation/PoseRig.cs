namespace Headcount.Engine;

/// <summary>
/// The bones one animator or clip player drives: found by path below its node when it first plays,
/// with the rest pose each had then. Poses are written channel by channel, and only the channels some
/// clip animates, so the game stays free to set the others (a member's colour, a text's alpha).
/// A pose is worked out and written to the bones in one go, one rig after another, so the poses
/// being worked on are scratch that all the rigs of a thread share: a crowd has thousands of rigs.
/// </summary>
internal sealed class PoseRig
{
    [ThreadStatic] private static BonePose[]? pose, from, to;
    [ThreadStatic] private static bool[]? touched;

    private readonly Bone[] bones;
    private readonly Dictionary<AnimationClip, int[]> trackBones = new();
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, int> boneOf = new();

    public PoseRig(Node root, IEnumerable<AnimationClip> clips)
    {
        var found = new List<Bone>();
        foreach (var clip in clips)
        {
            foreach (var track in clip.Tracks)
            {
                if (!indexOf.TryGetValue(track.Bone, out var index))
                {
                    var node = track.Bone.Length == 0 ? root : root.FindChild(track.Bone);
                    index = node == null ? -1 : found.Count;
                    indexOf[track.Bone] = index;
                    if (node != null) found.Add(new Bone(node));
                }
                if (index < 0) continue;
                var bone = found[index];
                bone.Rotates |= track.Rotation != null;
                bone.Moves |= track.Offset != null;
                bone.Scales |= track.Scale != null;
                if (track.Alpha != null) bone.SeekTint();
            }
        }
        bones = found.ToArray();
        foreach (var bone in bones) bone.TakeRest();
        for (var i = 0; i < bones.Length; i++) boneOf[bones[i].Node] = i;
    }

    /// <summary>The local placement <paramref name="node"/> has in <paramref name="pose"/>: its rest
    /// moved by the pose where it is a bone of this rig, its own placement where it is not.</summary>
    public Matrix4x4 PosedLocal(Node node, ReadOnlySpan<BonePose> pose)
    {
        var (position, rotation, scale) = (node.LocalPosition, node.LocalRotation, node.LocalScale);
        if (boneOf.TryGetValue(node, out var index)) bones[index].Posed(pose[index], ref position, ref rotation, ref scale);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>Marks the bones as posed for drawing only (<see cref="Node.PosedForDrawingOnly"/>).</summary>
    public void PoseForDrawingOnly()
    {
        foreach (var bone in bones) bone.Node.PosedForDrawingOnly = true;
    }

    /// <summary>The pose to write, one entry per bone.</summary>
    public Span<BonePose> Pose => Scratch(ref pose);

    /// <summary>The pose being blended out of during a cross-fade.</summary>
    public Span<BonePose> From => Scratch(ref from);

    /// <summary>The pose being blended into.</summary>
    public Span<BonePose> To => Scratch(ref to);

    /// <summary>Which bones the last samples moved.</summary>
    public Span<bool> Touched => Scratch(ref touched);

    /// <summary>Puts every bone of <paramref name="into"/> at rest.</summary>
    public static void Clear(Span<BonePose> into) => into.Fill(BonePose.Rest);

    /// <summary>Samples <paramref name="clip"/> at <paramref name="t"/> (0..1) into <paramref name="into"/>,
    /// marking the bones it moves in <see cref="Touched"/>.</summary>
    public void Sample(AnimationClip clip, float t, Span<BonePose> into)
    {
        var moved = Touched;
        var map = BonesOf(clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var bone = map[i];
            if (bone < 0) continue;
            tracks[i].Sample(t, ref into[bone]);
            moved[bone] = true;
        }
    }

    /// <summary>Writes <see cref="Pose"/> to the bones.</summary>
    public void Write()
    {
        var written = Pose;
        for (var i = 0; i < bones.Length; i++) bones[i].Write(written[i]);
    }

    /// <summary>Adopts as rest pose whatever the game set on a bone since the rig last wrote it (a
    /// floating text moved to a new spot before it plays again).</summary>
    public void AdoptChangedRest()
    {
        foreach (var bone in bones) bone.AdoptChangedRest();
    }

    private Span<T> Scratch<T>(ref T[]? shared)
    {
        if (shared == null || shared.Length < bones.Length) shared = new T[Math.Max(bones.Length, 16)];
        return shared.AsSpan(0, bones.Length);
    }

    private int[] BonesOf(AnimationClip clip)
    {
        if (trackBones.TryGetValue(clip, out var map)) return map;
        map = new int[clip.Tracks.Count];
        for (var i = 0; i < map.Length; i++) map[i] = indexOf.GetValueOrDefault(clip.Tracks[i].Bone, -1);
        trackBones[clip] = map;
        return map;
    }

    private sealed class Bone(Node node)
    {
        public Node Node => node;

        private readonly RectTransform? rect = node.GetComponent<RectTransform>();
        private Vector3 restPosition;
        private Quaternion restRotation;
        private Vector3 restScale;
        private float restAlpha;
        private Vector3 writtenPosition;
        private Quaternion writtenRotation;
        private Vector3 writtenScale;
        private float writtenAlpha;

        private bool tintSought;

        /// <summary>The coloured element a clip fades; looked for only on bones some clip fades, since
        /// a crowd binds thousands of bones at once and almost none of them fade.</summary>
        public Component? Tinted { get; private set; }
        public bool Rotates { get; set; }
        public bool Moves { get; set; }
        public bool Scales { get; set; }
        public bool Fades { get; private set; }

        public void SeekTint()
        {
            if (tintSought) return;
            tintSought = true;
            Tinted = Tint.Find(node);
            Fades = Tinted != null;
        }

        private Vector3 Position
        {
            get => rect != null ? new Vector3(rect.AnchoredPosition, 0f) : node.LocalPosition;
            set
            {
                if (rect != null) rect.AnchoredPosition = new Vector2(value.X, value.Y);
                else node.LocalPosition = value;
            }
        }

        public void TakeRest()
        {
            restPosition = writtenPosition = Position;
            restRotation = writtenRotation = node.LocalRotation;
            restScale = writtenScale = node.LocalScale;
            restAlpha = writtenAlpha = Tinted != null ? Tint.GetAlpha(Tinted) : 1f;
        }

        public void AdoptChangedRest()
        {
            if (Position != writtenPosition) restPosition = Position;
            if (node.LocalRotation != writtenRotation) restRotation = node.LocalRotation;
            if (node.LocalScale != writtenScale) restScale = node.LocalScale;
            if (Tinted != null && Tint.GetAlpha(Tinted) != writtenAlpha) restAlpha = Tint.GetAlpha(Tinted);
        }

        /// <summary>The channels this bone's clips move, as <see cref="Write"/> would set them.</summary>
        public void Posed(in BonePose pose, ref Vector3 position, ref Quaternion rotation, ref Vector3 scale)
        {
            if (Rotates) rotation = Quaternion.Normalize(restRotation * pose.Rotation);
            if (Moves && rect == null) position = restPosition + pose.Offset;
            if (Scales) scale = restScale * pose.Scale;
        }

        public void Write(in BonePose pose)
        {
            if (Rotates)
            {
                node.LocalRotation = restRotation * pose.Rotation;
                writtenRotation = node.LocalRotation;
            }
            if (Moves)
            {
                Position = restPosition + pose.Offset;
                writtenPosition = Position;
            }
            if (Scales)
            {
                node.LocalScale = restScale * pose.Scale;
                writtenScale = node.LocalScale;
            }
            if (Fades)
            {
                Tint.SetAlpha(Tinted!, restAlpha * pose.Alpha);
                writtenAlpha = Tint.GetAlpha(Tinted!);
            }
        }
    }
}
