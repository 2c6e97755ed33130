/*
 * Pins which changes of mode the game allows, first by asking the table directly and then through
 * a stage in a loaded scene. The table is one-way in places: trying a level out is reached only
 * from the editor and leads only back to it.
 */
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Editor;

public sealed class GameModeTests
{
    [Theory]
    [InlineData(GameMode.Campaign, GameMode.Editor, true)]
    [InlineData(GameMode.Campaign, GameMode.OwnLevels, true)]
    [InlineData(GameMode.Editor, GameMode.TryOut, true)]
    [InlineData(GameMode.TryOut, GameMode.Editor, true)]
    [InlineData(GameMode.Editor, GameMode.Campaign, true)]
    [InlineData(GameMode.OwnLevels, GameMode.Campaign, true)]
    [InlineData(GameMode.Campaign, GameMode.TryOut, false)]
    [InlineData(GameMode.TryOut, GameMode.Campaign, false)]
    [InlineData(GameMode.OwnLevels, GameMode.Editor, false)]
    [InlineData(GameMode.Editor, GameMode.OwnLevels, false)]
    public void The_game_moves_between_its_modes_only_by_its_table(GameMode from, GameMode to, bool legal)
    {
        Assert.Equal(legal, GameModes.CanMove(from, to));
    }

    [Fact]
    public void A_move_the_table_lacks_is_refused_and_the_mode_stays()
    {
        var scene = new Engine.Scene(Content.GameScene.Build, Engine.Platform.ForTests());
        var stage = Stage.Of(scene);
        scene.Load();

        // Trying out from the campaign is not in the table, so it throws and leaves the mode
        // alone.
        Assert.Throws<InvalidOperationException>(stage.TryOut);
        Assert.Equal(GameMode.Campaign, stage.Mode);
        // Campaign to editor is a legal move, yet StartIn still throws here: it chooses the
        // starting mode and has to be called before the scene loads.
        Assert.Throws<InvalidOperationException>(() => stage.StartIn(GameMode.Editor));
    }
}
