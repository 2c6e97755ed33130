namespace Headcount.Engine;

/// <summary>The game's one random source. Seeded, it gives the same draws on every run and machine.</summary>
public sealed class GameRandom
{
    private Random source;

    /// <summary>Seeded when <paramref name="seed"/> is given, otherwise from the clock.</summary>
    public GameRandom(int? seed = null) => source = seed is { } s ? new Random(s) : new Random();

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>A running mix of every draw so far: two runs that drew differently (another seed, or
    /// draws in another order) part here at the first draw that differs. Recorded games check it.</summary>
    public uint Trail { get; private set; }

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive);
    /// <paramref name="min"/> itself when <paramref name="max"/> ≤ <paramref name="min"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : Drawn(source.Next(min, max));

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw on a grid that contains both ends exactly.
        const int steps = 1 << 24;
        return min + (max - min) * (Drawn(source.Next(steps + 1)) / (float)steps);
    }

    private int Drawn(int value)
    {
        Trail = (Trail ^ (uint)value) * 16777619u;
        return value;
    }

    /// <summary>A float from 0 to 1, both inclusive.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
