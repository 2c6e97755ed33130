namespace Headcount.Engine;

/// <summary>The flat shapes a <see cref="WorldSprite"/> can lie as.</summary>
public enum WorldSpriteShape
{
    /// <summary>A filled round disc.</summary>
    Disc,
    /// <summary>A round ring with a hole (see <see cref="WorldSprite.RingHole"/>).</summary>
    Ring,
}
