using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Editor;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Bench;

/// <summary>What the editor costs: reading and writing a level file with every row the road holds,
/// opening the editor (a load of the scene of its own), and one change shown on the road and its
/// panels, as a click makes it.</summary>
[MemoryDiagnoser]
public class EditorBenchmarks
{
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-editor-bench-").FullName;
    private string file = null!;
    private LevelParameters full = null!;
    private Scene editing = null!;
    private EditorScreen screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        var editor = new LevelEditor(folder);
        for (var at = LevelLayout.FirstOwnGateZ; editor.Rows.Count < LevelLayout.MostOwnGatePairs; at += LevelLayout.OwnGateGap)
        {
            editor.Cursor = at;
            editor.Place();
        }
        editor.Save();
        (file, full) = (editor.FilePath!, editor.Level);

        editing = new Scene(GameScene.Build, Platform.ForTests());
        var stage = Stage.Of(editing);
        stage.LevelsFolder = folder;
        stage.StartIn(GameMode.Editor);
        stage.Editor!.Edit(LevelFile.Load(file), file);
        editing.Load();
        editing.Step(2);
        screen = editing.FindComponent<EditorScreen>()!;
        screen.editor.Selected = screen.editor.Rows[13];
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public LevelParameters LoadFullLevel() => LevelFile.Load(file);

    [Benchmark]
    public string WriteFullLevel() => LevelFile.ToJson(full);

    [Benchmark]
    public Scene OpenEditor()
    {
        var scene = new Scene(GameScene.Build, Platform.ForTests());
        Stage.Of(scene).StartIn(GameMode.Editor);
        scene.Load();
        scene.Step(1);
        return scene;
    }

    /// <summary>A side's value up and down again: two edits, each shown, the row's gate built anew.</summary>
    [Benchmark]
    public void ChangeAValue()
    {
        screen.StepValue(GateSide.Left, +1);
        screen.StepValue(GateSide.Left, -1);
        editing.Step(1);
    }
}
