using System.Runtime.CompilerServices;
using Headcount.Engine;
using Headcount.Game.Editor;

namespace Headcount.Game.Flow;

/// <summary>
/// What each load of the game scene puts on: the mode the game is in (<see cref="GameMode"/>) and
/// what that mode carries from one load to the next, which stored progress does not hold: the level
/// editor with the level it has open, and the player's levels being played in turn. It lives as long
/// as its scene (<see cref="Of"/>), across every reload; a move to another mode asks for the reload
/// that builds it.
/// </summary>
public sealed class Stage
{
    // One stage a scene, found from the scene itself: scenes played side by side never share one.
    private static readonly ConditionalWeakTable<Scene, Stage> Stages = new();

    private readonly Scene scene;
    private List<LevelParameters> ownLevels = [];
    private int ownLevel;

    private Stage(Scene scene) => this.scene = scene;

    /// <summary>The stage of <paramref name="scene"/>, in <see cref="GameMode.Campaign"/> until moved.</summary>
    public static Stage Of(Scene scene) => Stages.GetValue(scene, made => new Stage(made));

    public GameMode Mode { get; private set; } = GameMode.Campaign;

    /// <summary>Where the player's own levels are kept; null for a game that keeps no files.</summary>
    public string? LevelsFolder { get; set; }

    /// <summary>The editor, once it has been opened: kept, with its level and history, while its
    /// level is tried and after the player goes home.</summary>
    public LevelEditor? Editor { get; private set; }

    /// <summary>The level this load plays instead of the list's: the edited level while it is tried,
    /// the player's level whose turn it is while they are played; none otherwise.</summary>
    public LevelParameters? LevelToPlay => Mode switch
    {
        GameMode.TryOut => Editor!.Level.Copy(),
        GameMode.OwnLevels => ownLevels[ownLevel],
        _ => null,
    };

    /// <summary>True while the player's levels are played and the one now is the last of them.</summary>
    public bool OnLastOwnLevel => Mode == GameMode.OwnLevels && ownLevel == ownLevels.Count - 1;

    /// <summary>The editor, made on first use.</summary>
    public LevelEditor OpenedEditor() => Editor ??= new LevelEditor(LevelsFolder);

    /// <summary>Before the scene's first load: starts the game in <paramref name="mode"/> rather than on
    /// the home screen, with <paramref name="levels"/> to play for <see cref="GameMode.OwnLevels"/>.</summary>
    public void StartIn(GameMode mode, IReadOnlyList<LevelParameters>? levels = null)
    {
        if (scene.LoadCount > 0) throw new InvalidOperationException("The game has started already: move between modes instead.");
        if (mode == GameMode.OwnLevels) ownLevels = NotEmpty(levels);
        if (mode is GameMode.Editor or GameMode.TryOut) OpenedEditor();
        Mode = mode;
    }

    /// <summary>Opens the editor where it was left, or on a new level the first time.</summary>
    public void OpenEditor()
    {
        OpenedEditor();
        MoveTo(GameMode.Editor);
    }

    /// <summary>Plays the level being edited.</summary>
    public void TryOut() => MoveTo(GameMode.TryOut);

    /// <summary>Back from trying the level to the editor, as it was.</summary>
    public void BackToEditor() => MoveTo(GameMode.Editor);

    /// <summary>Plays <paramref name="levels"/> in turn, from the first.</summary>
    public void PlayOwnLevels(IReadOnlyList<LevelParameters> levels)
    {
        ownLevels = NotEmpty(levels);
        ownLevel = 0;
        MoveTo(GameMode.OwnLevels);
    }

    /// <summary>On to the next of the player's levels, or home after the last.</summary>
    public void NextOwnLevel()
    {
        if (OnLastOwnLevel)
        {
            GoHome();
            return;
        }
        ownLevel++;
        scene.Reload();
    }

    /// <summary>Back to the home screen; a level left in the editor with changes is saved first.</summary>
    public void GoHome()
    {
        KeepEdits();
        MoveTo(GameMode.Campaign);
    }

    /// <summary>Saves the level the editor has open if it changed since it was last saved: as the game
    /// goes home from the editor, and as it closes, from the editor or from a try.</summary>
    public void KeepEdits()
    {
        if (Editor is { Unsaved: true, ReadOnly: false } editor && !editor.Save()) scene.Log.Write(editor.Refusal!);
    }

    private void MoveTo(GameMode to)
    {
        if (!GameModes.CanMove(Mode, to)) throw new InvalidOperationException($"The game cannot go from {Mode} to {to}.");
        Mode = to;
        scene.Reload();
    }

    private static List<LevelParameters> NotEmpty(IReadOnlyList<LevelParameters>? levels) =>
        levels is { Count: > 0 } ? [.. levels] : throw new ArgumentException("There must be a level to play.", nameof(levels));
}
