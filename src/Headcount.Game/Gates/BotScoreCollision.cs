using Headcount.Game.Enemies;

namespace Headcount.Game.Gates;

/// <summary>An enemy crowd meeting a gate (<see cref="GateContact{TCrowd, TMember}"/>): the same
/// arithmetic as for the player's crowd, and the gate closes for the player as well.</summary>
public sealed class BotScoreCollision : GateContact<BotProperties, BotChild>;
