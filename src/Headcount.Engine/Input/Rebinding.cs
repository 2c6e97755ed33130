namespace Headcount.Engine;

/// <summary>Why a key or button could not be bound to an action.</summary>
public enum RebindRefusal
{
    /// <summary>Nothing refused it.</summary>
    None,
    /// <summary>Esc always goes back: no other action may take it, by a binding or a swap.</summary>
    EscapeGoesBack,
    /// <summary>Up and down (keys and d-pad) keep moving the focus on every screen.</summary>
    KeptForScreens,
    /// <summary>The game's own keys (full screen, the level picker).</summary>
    KeptForGame,
}

/// <summary>What asking for a binding did: bound the key or button, swapped it with the action
/// <see cref="SwappedWith"/> that had it (which now has the asker's old one), or refused it.</summary>
public readonly record struct Rebinding(InputAction? SwappedWith, RebindRefusal Refusal)
{
    /// <summary>The key or button is the action's now.</summary>
    public bool Done => Refusal == RebindRefusal.None;

    /// <summary>Bound, with no other action touched.</summary>
    public static Rebinding Bound { get; } = new(null, RebindRefusal.None);

    /// <summary>Bound, and <paramref name="other"/> took the old one.</summary>
    public static Rebinding Swapped(InputAction other) => new(other, RebindRefusal.None);

    /// <summary>Not bound, for <paramref name="why"/>; nothing changed.</summary>
    public static Rebinding Refused(RebindRefusal why) => new(null, why);
}
