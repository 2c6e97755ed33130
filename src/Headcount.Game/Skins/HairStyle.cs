namespace Headcount.Game.Skins;

/// <summary>The hair piece a skin puts on every character's head, built from a few primitives by the
/// character template so that skins tell apart at a glance even at crowd size.</summary>
public enum HairStyle
{
    /// <summary>A flattened half sphere with a peak in front.</summary>
    Cap,
    /// <summary>A ring of short cones.</summary>
    Spikes,
    /// <summary>A small sphere on top of the head.</summary>
    Bun,
    /// <summary>A thin crest of boxes from brow to neck.</summary>
    Mohawk,
    /// <summary>A tall cylinder on a wide brim.</summary>
    TopHat,
    /// <summary>A rounded woollen dome with a bobble.</summary>
    Beanie,
    /// <summary>Two spheres at the sides of the head.</summary>
    Pigtails,
    /// <summary>A large soft sphere around the back of the head.</summary>
    Afro,
    /// <summary>A ring of short boxes standing like points of a crown.</summary>
    Crown,
    /// <summary>A cone standing on the head.</summary>
    Wizard,
}
