/*
 * Exercises LevelEditor without a scene or screen, by calling its edits and checking the level,
 * the refusal text, the undo history and the saved file. An edit to a row's gates replaces the row
 * with a new object and selects it, so the tests pass editor.Selected to the next edit instead of
 * a reference they kept. Edits that cannot be made return false or null, set Refusal and leave the
 * level unchanged. Files go to a temporary folder made for each case and deleted after it.
 */
using Headcount.Game.Content;
using Headcount.Game.Editor;
using Headcount.Game.Gates;

namespace Headcount.Game.Tests.Editor;

public sealed class LevelEditorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-editor-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_level_built_by_placing_moving_deleting_undoing_and_redoing_saves_and_reads_back_the_same()
    {
        var editor = new LevelEditor(folder);
        editor.Rename("Zig Zag");
        editor.Cursor = 30f;
        var first = editor.Place()!;
        editor.Cursor = 50f;
        var second = editor.Place()!;
        editor.StepKind(second, GateSide.Left, +1);
        editor.StepValue(editor.Selected!, GateSide.Left, +3);
        editor.SetKind(editor.Selected!, GateSide.Right, null);
        editor.Cursor = 90f;
        var third = editor.Place()!;
        // 41.4 is rounded to 41, which is still 9 m from the row at 50 and so allowed.
        editor.Move(first, 41.4f);
        editor.Delete(third);
        // The two undos bring back the third row and then return the first to 30; the redo moves
        // the first to 41 again. The saved level therefore has all three rows, with the move but
        // without the deletion.
        editor.Undo();
        editor.Undo();
        editor.Redo();
        editor.SetEnemyCrowds(1);
        editor.SetSky(SkyChoices.All[3]);
        editor.SetFog(FogChoices.All[0]);
        editor.StepMix(TypeOfLine.Divide, +1);

        Assert.True(editor.Save());
        var read = LevelFile.Load(editor.FilePath!);

        Assert.Equal(Path.Combine(folder, "zig-zag.json"), editor.FilePath);
        // Compares the two levels as JSON text, which covers everything the file holds in one
        // check; the checks after it pin the values themselves.
        Assert.Equal(LevelFile.ToJson(editor.Level), LevelFile.ToJson(read));
        Assert.Equal(
            [new GatePair(41f, new(TypeOfLine.Multiplier, 34), new(TypeOfLine.Subtraction, 9)),
             new GatePair(50f, new(TypeOfLine.Adder, 37), null),
             new GatePair(90f, new(TypeOfLine.Multiplier, 34), new(TypeOfLine.Subtraction, 9))],
            read.gates!);
        Assert.Equal(("Zig Zag", 1, FogChoices.All[0].Start), (read.name, read.enemyCrowds, read.environmentRenderSettings.StartFog));
        Assert.Equal(SkyChoices.All[3].Top, read.environmentRenderSettings.skyBox!.Color);
        Assert.Equal([0, 1, 1, 0, 1, 2, 3], read.indexRanges);
        Assert.False(editor.Unsaved);
    }

    /// <summary>
    /// The search starts at 22 and needs 6 m to every row. With rows at 22 and 40 it gives 28,
    /// which is 22 + 6. With rows at 18 and 25, 22 is too near both and 24 is too near the second,
    /// so it gives 25 + 6 = 31.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 22f)]
    [InlineData(new[] { 40f }, 22f)]
    [InlineData(new[] { 22f, 40f }, 28f)]
    [InlineData(new[] { 18f, 25f }, 31f)]
    public void A_level_opens_with_its_cursor_on_the_first_spot_a_new_row_may_take(float[] rows, float cursor)
    {
        // Works on a copy, because the shipped levels are shared with other tests and must keep
        // their gates.
        var level = LevelList.Shipped[0].Copy();
        level.gates = [.. rows.Select(at => new GatePair(at, new(TypeOfLine.Multiplier, 34), null))];
        var editor = new LevelEditor(folder);

        editor.Edit(level, path: null);

        Assert.Equal(cursor, editor.Cursor);
        Assert.NotNull(editor.Place());
    }

    /// <summary>
    /// Of 250 renames the oldest 50 fall out of the history, so undoing everything stops at "Level
    /// 50", not at the name the level began with. That literal is 250 minus a depth of 200 and has
    /// to change along with EditHistory.Depth.
    /// </summary>
    [Fact]
    public void Undo_takes_back_the_last_two_hundred_edits_newest_first_and_no_more()
    {
        var editor = new LevelEditor(folder);
        var names = Enumerable.Range(1, 250).Select(n => $"Level {n}").ToList();
        foreach (var name in names) editor.Rename(name);

        var undone = 0;
        while (editor.Undo()) undone++;

        Assert.Equal(EditHistory.Depth, undone);
        Assert.True(EditHistory.Depth >= 100);
        Assert.Equal("Level 50", editor.Level.name);
        while (editor.Redo()) { }
        Assert.Equal("Level 250", editor.Level.name);
    }

    [Fact]
    public void A_new_edit_after_undoing_forgets_what_was_undone()
    {
        var editor = new LevelEditor(folder);
        editor.SetEnemyCrowds(0);
        editor.SetEnemyCrowds(3);
        editor.Undo();

        // Cuts off the undone 3 for good: redo finds nothing, and one undo goes from 1 straight
        // back to 0.
        editor.SetEnemyCrowds(1);

        Assert.False(editor.Redo());
        Assert.Equal(1, editor.Level.enemyCrowds);
        Assert.True(editor.Undo());
        Assert.Equal(0, editor.Level.enemyCrowds);
    }

    /// <summary>
    /// Both positions are 5 m from the row at 30, one on each side, so the 6 m rule is checked in
    /// both directions.
    /// </summary>
    [Theory]
    [InlineData(35f, "Too near the row at 30 m: rows stand 6 m apart at least.")]
    [InlineData(25f, "Too near the row at 30 m: rows stand 6 m apart at least.")]
    public void A_row_too_near_another_is_refused_and_the_level_stays_as_it_was(float at, string refusal)
    {
        var editor = new LevelEditor(folder);
        editor.Cursor = 30f;
        var row = editor.Place()!;
        editor.Cursor = 60f;
        var other = editor.Place()!;

        // The cursor itself may stand too near a row; only placing or moving a row there is
        // refused.
        editor.Cursor = at;
        Assert.Null(editor.Place());
        Assert.Equal(refusal, editor.Refusal);
        Assert.False(editor.Move(other, at));

        Assert.Equal([row, other], editor.Rows);
        // Only the two placements count as steps. Neither the refused edits nor the cursor's moves
        // enter the history, so an undo never appears to do nothing.
        Assert.Equal(2, editor.History.UndoSteps);
    }

    [Fact]
    public void The_cursor_and_a_moved_row_stay_in_whole_metres_where_rows_may_stand()
    {
        var editor = new LevelEditor(folder);
        editor.Cursor = 2f;
        Assert.Equal(LevelLayout.FirstOwnGateZ, editor.Cursor);
        var row = editor.Place()!;

        // A distance beyond the end is brought back to the last allowed spot and not refused,
        // unlike one too near another row.
        editor.Move(row, 500f);

        Assert.Equal(LevelLayout.LastOwnGateZ, Assert.Single(editor.Rows).At);
    }

    [Fact]
    public void A_value_stays_in_its_kinds_range_and_a_new_kind_keeps_what_of_it_fits()
    {
        var editor = new LevelEditor(folder);
        var row = editor.Place()!;
        // Five steps take 34 to 39, the top of the multiplier's range; the other fifteen are
        // refused and change nothing. Under subtraction 39 does not fit and becomes 14.
        for (var i = 0; i < 20; i++) editor.StepValue(editor.Selected!, GateSide.Left, +1);

        Assert.Equal(new AuthoredGate(TypeOfLine.Multiplier, 39), editor.Selected!.Left);
        Assert.Equal("A \"x\" gate goes from 30 to 39.", editor.Refusal);
        editor.SetKind(editor.Selected!, GateSide.Left, TypeOfLine.Subtraction);
        Assert.Equal(new AuthoredGate(TypeOfLine.Subtraction, 14), editor.Selected!.Left);
        Assert.NotSame(row, editor.Selected);
    }

    [Fact]
    public void Stepping_a_sides_kind_goes_through_every_kind_and_the_open_side_unless_the_other_side_is_open()
    {
        var editor = new LevelEditor(folder);
        editor.Place();
        // A null entry stands for the open side. Starting from subtraction, five steps pass
        // through all four kinds and the open side and end where they began.
        var seen = new List<TypeOfLine?>();
        for (var i = 0; i < 5; i++)
        {
            editor.StepKind(editor.Selected!, GateSide.Right, +1);
            seen.Add(editor.Selected!.Right?.Kind);
        }

        Assert.Equal([TypeOfLine.Divide, null, TypeOfLine.Multiplier, TypeOfLine.Adder, TypeOfLine.Subtraction], seen);
        editor.SetKind(editor.Selected!, GateSide.Right, null);
        Assert.False(editor.SetKind(editor.Selected!, GateSide.Left, null));
        Assert.Equal("A row needs at least one gate.", editor.Refusal);
        // Stepping back from the multiplier would normally open the side, but the right side is
        // open already, so the step skips on to divide.
        editor.StepKind(editor.Selected!, GateSide.Left, -1);
        Assert.Equal(TypeOfLine.Divide, editor.Selected!.Left!.Kind);
    }

    [Fact]
    public void A_shipped_level_is_looked_at_as_it_is_until_copied()
    {
        var editor = new LevelEditor(folder);
        editor.View(LevelList.Shipped[2]);

        Assert.False(editor.SetEnemyCrowds(0));
        Assert.False(editor.Save());
        Assert.Equal(LevelList.Shipped[2].enemyCrowds, editor.Level.enemyCrowds);

        editor.CopyOf(LevelList.Shipped[2]);
        Assert.True(editor.SetEnemyCrowds(0));
        Assert.True(editor.Save());
        Assert.Equal("Mint Breeze copy", LevelFile.Load(Path.Combine(folder, "mint-breeze-copy.json")).name);
        // Checks that changing the copy did not reach the shipped level it was made from.
        Assert.Equal(3, LevelList.Shipped[2].enemyCrowds);
    }

    [Fact]
    public void A_game_that_keeps_no_files_says_so_rather_than_saving()
    {
        var editor = new LevelEditor(levelsFolder: null);
        editor.Rename("Nowhere");

        Assert.False(editor.Save());
        Assert.Equal("This game keeps no files, so the level cannot be saved.", editor.Refusal);
    }

    /// <summary>
    /// Path separators and other signs turn into single dashes, with none left at either end, so a
    /// name cannot lead out of the folder. Accents are dropped from letters, and a name with
    /// nothing usable in it becomes "level".
    /// </summary>
    [Theory]
    [InlineData("Zig Zag!", "zig-zag.json")]
    [InlineData("../../etc/passwd", "etc-passwd.json")]
    [InlineData("Crème brûlée", "creme-brulee.json")]
    [InlineData("???", "level.json")]
    public void A_new_levels_file_is_named_after_it_in_plain_letters_inside_the_levels_folder(string name, string file)
    {
        Assert.Equal(Path.Combine(folder, file), OwnLevels.NewFile(folder, name));
        // An empty file is enough to take the name, since only its existence matters; the next
        // file of that name then gets -2.
        File.WriteAllText(Path.Combine(folder, file), "");
        Assert.Equal(Path.Combine(folder, file.Replace(".json", "-2.json", StringComparison.Ordinal)), OwnLevels.NewFile(folder, name));
    }
}
