namespace Headcount.Engine;

/// <summary>A reusable list of index pairs from the broad phase.</summary>
internal sealed class PairBuffer
{
    private (int A, int B)[] pairs = new (int, int)[256];

    public int Count { get; private set; }

    public (int A, int B) this[int index] => pairs[index];

    public void Clear() => Count = 0;

    public void Add(int a, int b)
    {
        if (Count == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[Count++] = (a, b);
    }
}
