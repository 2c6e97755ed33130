namespace Headcount.Engine;

public sealed partial class ProgressStore
{
    /// <summary>Every integer held, in the order the keys were first stored.</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>Every float held, in the order the keys were first stored.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;
}
