using Headcount.Engine;
using Headcount.Game.Feedback;

namespace Headcount.Game.Gates;

/// <summary>What a gate does to a crowd of a given counter: how many to add or how many removal steps
/// to take. Both crowds' gate contacts read it, so a gate treats the player and the enemies alike.</summary>
internal static class GateArithmetic
{
    /// <summary>The change <paramref name="gate"/> makes to a crowd counting <paramref name="counter"/>,
    /// by its kind's row in <see cref="GateKinds"/>: a <paramref name="number"/> of units to add
    /// (<paramref name="adds"/>) or of removal steps; false for a gate that does nothing.</summary>
    public static bool Change(Gate gate, int counter, out bool adds, out int number)
    {
        var kind = GateKinds.Find(gate.lineType);
        adds = kind?.Adds ?? false;
        number = kind?.Change?.Invoke(counter, gate.MyValue) ?? 0;
        return kind?.Change != null;
    }

    /// <summary>A crowd's gate contact touching <paramref name="other"/>: a gate changes the crowd,
    /// whose counter is <paramref name="counter"/>, through <paramref name="spawnLineLogic"/> (units to
    /// add) or <paramref name="deSpawnLineLogic"/> (removal steps), and every gate touch buzzes the
    /// device lightly; a gate that does nothing stays open. A gate closed already, and anything but a
    /// gate, is ignored.</summary>
    public static void Meet(Collider other, int counter, Action<Gate, int> spawnLineLogic, Action<Gate, int> deSpawnLineLogic)
    {
        if (other.Node.Tag != Gate.ScoreGateTag) return;
        var gate = other.Node.GetComponent<Gate>()!;
        // Two crowds can meet a gate in the same physics step: the first closes it, and the second
        // still hears its meeting. A closed gate changes no one.
        if (!gate.gateCollider.Enabled) return;
        if (Change(gate, counter, out var adds, out var number)) (adds ? spawnLineLogic : deSpawnLineLogic)(gate, number);
        AudioManager.instance?.MakeVibrate(VibrationType.Low, 45);
    }
}
