/*
 * Drives the whole game through simulated input and checks what the editor, its screen and the
 * stage then hold. Each test builds its own EditorWorld, which loads the scene, opens the editor
 * unless told otherwise, and deletes its data folder at the end. Clicks find a shown button by
 * node name and press and release it over two frames; time passes only when the world steps
 * frames, so the tests wait briefly after a change of mode before checking it. UiManager and
 * LevelManager are reached through static instances, so they are read only once the world is
 * running.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Editor;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Editor;

/// <summary>The editor's screen worked as a player works it: buttons, keys, the road and the cards.</summary>
public sealed class EditorScreenTests
{
    /// <summary>
    /// Nothing here clicks the save button, so the one file found in the folder shows that leaving
    /// with Esc saves. A newly placed row is a multiplier of 34 on the left and a subtraction of 9
    /// on the right, which other tests also rely on.
    /// </summary>
    [Fact]
    public void Edit_on_the_home_screen_opens_the_editor_and_Esc_goes_home_with_the_level_saved()
    {
        using var world = new EditorWorld(inEditor: false);

        world.Click("EditButton");
        world.Wait(0.2f);
        Assert.Equal(GameMode.Editor, world.Stage.Mode);
        world.Click("PlaceButton");
        world.Key(Key.Escape);
        world.Wait(0.2f);

        Assert.Equal(GameMode.Campaign, world.Stage.Mode);
        Assert.True(UiManager.instance.allCanvas.home.Node.ActiveInHierarchy);
        var saved = LevelFile.Load(Assert.Single(Directory.GetFiles(world.LevelsFolder)));
        Assert.Equal(new GatePair(LevelLayout.FirstGateZ, new(TypeOfLine.Multiplier, 34), new(TypeOfLine.Subtraction, 9)), Assert.Single(saved.gates!));
    }

    [Fact]
    public void The_keys_undo_redo_and_move_the_cursor_and_F5_plays_the_level_and_brings_the_editor_back_as_it_was()
    {
        using var world = new EditorWorld();
        world.Click("PlaceButton");
        // Eight taps take the cursor from 22 to 30, far enough from the first row for a second,
        // since rows need 6 m between them.
        for (var i = 0; i < 8; i++) world.Key(Key.W);
        world.Click("PlaceButton");
        world.Click("ViewButton");

        // The view was switched after the second row was placed, yet one undo removes that row:
        // switching the view is no step in the history.
        world.Key(Key.Z, control: true);
        Assert.Single(world.Editor.Rows);
        world.Key(Key.Y, control: true);
        Assert.Equal([22f, 30f], world.Editor.Rows.Select(row => row.At));

        world.Key(Key.F5);
        world.Wait(0.5f);
        Assert.Equal(GameMode.TryOut, world.Stage.Mode);
        Assert.True(UiManager.IsPlaying);
        // Both rows have two closed sides, so two rows make four gates. A row with an open side
        // would break this count.
        Assert.Equal(world.Editor.Rows.Count * 2, LevelManager.Instance.thisLevel.gateSpawner.allGates.Count);
        world.Key(Key.F5);
        world.Wait(0.2f);

        Assert.Equal(GameMode.Editor, world.Stage.Mode);
        Assert.Equal([22f, 30f], world.Editor.Rows.Select(row => row.At));
        // The selection and the play view chosen before F5 must survive the trip as well as the
        // rows, because playing replaces what the editor was showing.
        Assert.Equal(30f, world.Editor.Selected!.At);
        Assert.False(world.Scene.FindComponent<RoadView>()!.FromAbove);
        Assert.Equal("PLAY VIEW", world.Screen.viewCaption.Text);
    }

    [Fact]
    public void A_tap_on_the_road_picks_a_row_or_a_spot_and_a_drag_moves_the_row()
    {
        using var world = new EditorWorld();
        world.Click("PlaceButton");

        // 33 is 11 m from the row at 22, so the tap picks an empty spot and clears the selection.
        // The next tap, at 22.5, is near enough to pick the row itself.
        world.TapRoad(new Vector3(1f, 0f, 33f));
        Assert.Null(world.Editor.Selected);
        Assert.Equal(33f, world.Editor.Cursor);
        world.TapRoad(new Vector3(-2f, 0f, 22.5f));
        Assert.Equal(22f, world.Editor.Selected!.At);
        world.DragRoad(new Vector3(-2f, 0f, 22f), new Vector3(-2f, 0f, 40f));

        Assert.Equal(40f, Assert.Single(world.Editor.Rows).At);
        Assert.Equal("ROW AT 40 m", world.Screen.rowTitle.Text);
    }

    [Fact]
    public void The_wheel_scrolls_the_road_and_a_touch_on_the_strip_sends_the_view_to_that_part_of_it()
    {
        using var world = new EditorWorld();
        var road = world.Scene.FindComponent<RoadView>()!;
        var strip = world.Screen.strip.length.ScreenRect;

        world.Frame(input => input.Wheel = 3f);
        // Three wheel notches move the view 12 m, so one notch is worth 4 m.
        Assert.Equal(LevelLayout.FirstGateZ + 12f, road.Focus);
        // The strip stands for the road from 0 to ArenaEndZ, so three quarters along it means
        // three quarters of that distance. A touch one pixel from its start would mean almost 0 m,
        // and the view stops at NearestFocus instead.
        world.Click(new Vector2(strip.Center.X, strip.Y + strip.Height * 0.75f));
        Assert.Equal(LevelLayout.ArenaEndZ * 0.75f, road.Focus, 0.5f);
        world.Click(new Vector2(strip.Center.X, strip.Y + 1f));
        Assert.Equal(RoadView.NearestFocus, road.Focus, 0.5f);
    }

    [Fact]
    public void The_gamepads_stick_runs_the_cursor_along_the_road_and_the_view_with_it()
    {
        using var world = new EditorWorld();

        // Thirty frames of full stick carry the cursor about 12 m. The tolerance is 1 m for the
        // distance travelled, but the view must match the cursor exactly.
        for (var frame = 0; frame < 30; frame++) world.Frame(input => input.LeftStick = new Vector2(0f, 1f));
        world.Frame(input => input.LeftStick = Vector2.Zero);

        Assert.Equal(LevelLayout.FirstGateZ + 12f, world.Editor.Cursor, 1f);
        Assert.Equal(world.Editor.Cursor, world.Scene.FindComponent<RoadView>()!.Focus);
    }

    [Fact]
    public void A_row_is_changed_from_its_panel_and_taken_away_with_Delete()
    {
        using var world = new EditorWorld();
        world.Click("PlaceButton");

        // The left side goes from multiplier 34 to adder 34, then More makes it 35. The right side
        // goes from subtraction to divide, where its 9 does not fit and becomes 30. Several panels
        // may have a button named More, and Click takes the first one shown, here the left side's.
        world.Click("LeftKind");
        world.Click("More");
        world.Click("RightKind");

        var row = world.Editor.Selected!;
        Assert.Equal((new AuthoredGate(TypeOfLine.Adder, 35), new AuthoredGate(TypeOfLine.Divide, 30)), (row.Left, row.Right));
        Assert.Equal(("+", "35", "÷"), (world.Screen.kinds[0].Text, world.Screen.values[0].Text, world.Screen.kinds[1].Text));
        world.Key(Key.Delete);
        Assert.Empty(world.Editor.Rows);
        Assert.True(world.Screen.placeControls.ActiveInHierarchy);
    }

    [Fact]
    public void The_name_is_typed_on_its_card_kept_with_Enter_and_left_as_it_was_with_Esc()
    {
        using var world = new EditorWorld();

        world.Click("NameButton");
        // The card opens with the current name in it, so the default name is rubbed out letter by
        // letter first. The second visit skips this, and its typed text would be added to the name
        // if Esc kept it.
        for (var i = 0; i < "New level".Length; i++) world.Key(Key.Backspace);
        world.Type("Zig Zag");
        world.Key(Key.Enter);
        world.Click("NameButton");
        world.Type(" and more");
        world.Key(Key.Escape);

        Assert.Equal("Zig Zag", world.Editor.Level.name);
        Assert.Equal("Zig Zag", world.Screen.levelName.Text);
        // Esc on an open card closes only the card; without one it would leave for the home
        // screen.
        Assert.Equal(GameMode.Editor, world.Stage.Mode);
        Assert.False(world.Screen.nameField.IsOpen);
    }

    [Fact]
    public void The_level_list_copies_a_shipped_level_opens_the_players_and_shows_a_broken_file_with_its_fault()
    {
        using var world = new EditorWorld();
        Directory.CreateDirectory(world.LevelsFolder);
        // Holds two faults, but the list's note reports only the first, the name. The folder is
        // made by hand because nothing has been saved yet.
        File.WriteAllText(Path.Combine(world.LevelsFolder, "broken.json"), "{ \"name\": 3, \"indexRanges\": [\"x\"] }");
        var list = world.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<EditorLevelList>(includeInactive: true)).First();

        world.Click("LevelsButton");
        world.Click("CopyButton");
        world.Click("SaveButton");
        world.Click("LevelsButton");
        // Turns to the next page, which holds the last shipped levels followed by the player's own
        // files. The broken file keeps its place there under its file name, without buttons to
        // open or copy it.
        world.Click("Next");

        Assert.Equal("Sunny Meadow copy", world.Editor.Level.name);
        var rows = list.rows.Where(row => row.Node.ActiveSelf).ToList();
        Assert.Equal(["Berry Sky", "Spring Glow", "Golden Hour", "Cotton Cloud", "broken.json", "Sunny Meadow copy"], rows.Select(row => row.name.Text));
        Assert.Equal("broken.json: name: must be a text, found a number", rows[4].note.Text);
        Assert.False(rows[4].choose.Node.ActiveSelf || rows[4].copy.Node.ActiveSelf);
        Assert.Equal(("sunny-meadow-copy.json", "OPEN"), (rows[5].note.Text, rows[5].chooseCaption.Text));
    }

    [Fact]
    public void A_shipped_level_viewed_stays_as_it_is_and_its_copy_can_be_changed()
    {
        using var world = new EditorWorld();
        world.Click("LevelsButton");
        world.Click("ChooseButton");

        Assert.True(world.Editor.ReadOnly);
        Assert.False(world.Screen.placeControls.ActiveInHierarchy);
        world.Click("LevelTab");
        world.Click("More");
        // More is clicked while the shipped level is only viewed, so the count must not move.
        // After the copy is made the same click adds one.
        Assert.Equal(LevelList.Shipped[0].enemyCrowds, world.Editor.Level.enemyCrowds);
        Assert.Equal("COPY", world.Screen.saveCaption.Text);

        world.Click("SaveButton");
        world.Click("More");
        Assert.False(world.Editor.ReadOnly);
        Assert.Equal(LevelList.Shipped[0].enemyCrowds + 1, world.Editor.Level.enemyCrowds);
    }

    [Theory]
    [InlineData(GameState.Win, "NextButton")]
    [InlineData(GameState.Loss, "HomeButton")]
    public void A_level_tried_from_the_editor_pays_nothing_and_its_result_leads_back_to_the_editor(GameState result, string onwards)
    {
        using var world = new EditorWorld();
        world.Click("PlaceButton");
        world.Click("PlayButton");
        world.Wait(0.5f);
        // Read once the level is running, so that a later difference could only come from the
        // result. The win case also checks that no coins and no skin unlock are shown, the loss
        // case that the home button is captioned as the way back to the editor.
        var coins = world.Scene.Store.GetInt(UiManager.CoinString);

        UiManager.instance.Timer = 0.1f;
        if (result == GameState.Win) UiManager.instance.StateOfGame = result;
        else UiManager.instance.Lose(LossCause.Gate);
        world.Wait(0.5f);
        var screens = UiManager.instance.allCanvas;
        Assert.Equal(coins, world.Scene.Store.GetInt(UiManager.CoinString));
        if (result == GameState.Win) Assert.False(screens.success.pivotForCoins.Node.ActiveInHierarchy || world.Scene.FindComponent<Game.Skins.SkinUnlockCanvas>() != null);
        else Assert.Equal(GameScene.BackToEditorCaption, screens.gameOver.Node.FindDescendant(onwards)!.GetComponentInChildren<UiText>()!.Text);
        world.Click(onwards);
        world.Wait(0.2f);

        Assert.Equal(GameMode.Editor, world.Stage.Mode);
        Assert.Single(world.Editor.Rows);
    }
}
