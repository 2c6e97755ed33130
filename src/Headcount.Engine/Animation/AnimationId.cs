namespace Headcount.Engine;

/// <summary>
/// Turns an animation parameter's name into the id the <see cref="Animator"/> is addressed by. The hash
/// is fixed (32-bit FNV-1a over the name's UTF-16 code units), so an id is the same in every run and on
/// every machine and can be computed once and kept in a static field.
/// </summary>
public static class AnimationId
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>The id of the parameter named <paramref name="name"/> (case-sensitive).</summary>
    public static int Of(string name)
    {
        var hash = OffsetBasis;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }
}
