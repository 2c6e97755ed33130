using Headcount.Engine;

namespace Headcount.Game.Flow;

public static partial class Extensions
{
    /// <summary>Runs <paramref name="action"/> after one physics step and then <paramref name="delay"/>
    /// seconds of scaled game time, on a routine of <paramref name="mono"/>: it ends with that host,
    /// and even a delay of 0 waits for the physics step. Stopping the routine it returns calls this one
    /// action off and leaves the host's other work running.</summary>
    public static Routine Wait(Component mono, float delay, Action action) => mono.StartRoutine(Delayed(delay, action));

    private static IEnumerator<object?> Delayed(float delay, Action action)
    {
        yield return Headcount.Engine.Wait.PhysicsStep;
        yield return Headcount.Engine.Wait.Seconds(delay);
        action();
    }

    /// <summary>A list index drawn uniformly from <paramref name="min"/> to <paramref name="max"/> − 1,
    /// never the stored current level when the range offers another. With no other index in the range
    /// (a list of one or two levels, or an empty range) it gives <paramref name="min"/>.</summary>
    public static int RandomNum(int min, int max)
    {
        var current = LevelManager.LevelIndex;
        var others = max - min - (current >= min && current < max ? 1 : 0);
        if (others <= 0) return min;
        int pick;
        do pick = Random.Range(min, max);
        while (pick == current);
        return pick;
    }
}
