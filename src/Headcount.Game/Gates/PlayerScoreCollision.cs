using Headcount.Game.Crowd;

namespace Headcount.Game.Gates;

/// <summary>The player's crowd meeting a gate (<see cref="GateContact{TCrowd, TMember}"/>); its
/// counter answers every change at once.</summary>
public sealed class PlayerScoreCollision : GateContact<PlayerProperties, PlayerChild>
{
    /// <summary>The counter's answer to each gate crossed.</summary>
    public CounterCue? cue;

    protected override void Answer(Gate gate, bool harms) => cue?.Answer(gate, harms);
}
