namespace Headcount.Engine;

/// <summary>
/// The posed meshes of one kind of figure (every crowd member is built from one template), by look
/// (which parts it wears in which colours), clip and phase, made the first time a figure needs one
/// and shared by all from then on, across loads. Figures of one kind must be built alike: the same
/// parts under the same bones at the same rest placement.
/// </summary>
public sealed class FigureLooks
{
    private readonly Dictionary<string, Look> looks = new(StringComparer.Ordinal);

    /// <summary>A name for the meshes it makes.</summary>
    public FigureLooks(string name) => Name = name;

    /// <summary>The name of the figures, for the meshes' names.</summary>
    public string Name { get; }

    /// <summary>The look of a figure wearing <paramref name="parts"/>: their meshes in their colours,
    /// whatever order they came in.</summary>
    internal Look Of(ComponentSet<MeshRenderer> parts)
    {
        var worn = new List<string>(parts.Count);
        foreach (var part in parts) worn.Add($"{part.Mesh?.Name}:{part.Material?.Color}");
        worn.Sort(StringComparer.Ordinal);
        var key = string.Join('|', worn);
        // Test runs build several scenes at once; the game itself only draws on the main thread.
        lock (looks)
        {
            if (!looks.TryGetValue(key, out var look)) looks[key] = look = new Look($"{Name} {looks.Count}");
            return look;
        }
    }

    /// <summary>One look's posed meshes, by clip and phase.</summary>
    internal sealed class Look(string name)
    {
        private readonly Dictionary<AnimationClip, Mesh?[]> posed = new();

        public Mesh Posed(AnimationClip clip, int phase, FigureStandIn figure, PoseRig rig)
        {
            lock (posed)
            {
                if (!posed.TryGetValue(clip, out var phases)) posed[clip] = phases = new Mesh?[FigureStandIn.Phases];
                return phases[phase] ??= PosedFigure.Build($"{name} {clip.Name} {phase}", figure, rig, clip, (phase + 0.5f) / FigureStandIn.Phases);
            }
        }
    }
}
