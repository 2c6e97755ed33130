namespace Headcount.Game.Flow;

/// <summary>What a load of the game scene is for. The moves between modes are
/// <see cref="GameModes.CanMove"/>; the scene's <see cref="Stage"/> holds the mode and changes it
/// only through its own moves, each of which loads the scene anew.</summary>
public enum GameMode
{
    /// <summary>The game's own levels, one after another from the home screen.</summary>
    Campaign,
    /// <summary>The level editor.</summary>
    Editor,
    /// <summary>The level being edited, played at once, with the editor waiting as it was.</summary>
    TryOut,
    /// <summary>The player's own levels (or one named on the command line), played in order.</summary>
    OwnLevels,
}

/// <summary>The legal moves between the game's modes, in one place. Playing on in a mode (the next of
/// the player's levels, trying a level again) reloads without a move.</summary>
public static class GameModes
{
    public static bool CanMove(GameMode from, GameMode to) => (from, to) switch
    {
        (GameMode.Campaign, GameMode.Editor) => true,                    // EDIT on the home screen
        (GameMode.Campaign, GameMode.OwnLevels) => true,                 // MY LEVELS on the home screen
        (GameMode.Editor, GameMode.TryOut) => true,                      // PLAY, or F5
        (GameMode.TryOut, GameMode.Editor) => true,                      // back from the try, where the editor was
        (GameMode.Editor or GameMode.OwnLevels, GameMode.Campaign) => true, // back home, or past the last of the player's levels
        _ => false,
    };

    /// <summary>True for the modes that play a level of the player's own: they pay nothing, advance
    /// nothing and report nothing, as practice does.</summary>
    public static bool PlaysOwnLevel(this GameMode mode) => mode is GameMode.TryOut or GameMode.OwnLevels;
}
