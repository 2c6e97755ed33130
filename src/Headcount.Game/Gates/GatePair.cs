namespace Headcount.Game.Gates;

/// <summary>A row of gates a level places by hand, across the road <see cref="At"/> metres from the
/// start: a gate in the middle of the left half and one in the middle of the right half. Either side
/// may be left open (null), and the crowd runs past it unchanged, as through the gap between them.</summary>
public sealed record GatePair(float At, AuthoredGate? Left, AuthoredGate? Right)
{
    /// <summary>The gate on <paramref name="side"/>, or null for an open side.</summary>
    public AuthoredGate? this[GateSide side] => side == GateSide.Left ? Left : Right;

    /// <summary>This row with <paramref name="gate"/> on <paramref name="side"/>.</summary>
    public GatePair With(GateSide side, AuthoredGate? gate) => side == GateSide.Left ? this with { Left = gate } : this with { Right = gate };
}

/// <summary>The two halves of the road a row of gates stands on, as the player sees them.</summary>
public enum GateSide
{
    Left,
    Right,
}
