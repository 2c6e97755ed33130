/*
 * Loads the whole game scene with chosen stored progress and checks which level gets built, and in
 * what order its set-up and play calls run. Most tests go through LevelWorld.Load, which seeds the
 * store, loads the scene and steps it, after which the level is reached through the LevelManager
 * instance. The test of the set-up order builds its scene by hand, because it has to hook in
 * between loading and the first frame.
 */
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Levels;

public class LevelLoadingTests
{
    [Theory]
    [InlineData(1, "LEVEL_01")]
    [InlineData(7, "LEVEL_07")]
    [InlineData(10, "LEVEL_10")]
    [InlineData(123, "LEVEL_123")]
    public void The_level_node_is_named_after_the_shown_level_number_with_at_least_two_digits(int shown, string name)
    {
        // The node's name comes from LvlDisplay, the number shown to the player, and not from
        // LvlName, which picks the entry.
        LevelWorld.Load(store => store.SetInt(UiManager.LvlDisplay, shown));

        Assert.Equal(name, LevelWorld.Level.Node.Name);
    }

    [Fact]
    public void Without_a_stored_level_the_first_entry_is_built_and_its_sky_and_fog_applied()
    {
        var scene = LevelWorld.Load();

        var first = LevelManager.Instance.allLevels[0];
        // Assert.Same checks identity: the level has to hold the list's own entry, not an equal
        // copy.
        Assert.Same(first, LevelWorld.Level.parameters);
        Assert.Same(first.environmentRenderSettings, LevelWorld.Level.SelectedEnvironment);
        var settings = scene.GetSystem<RenderSettings>();
        Assert.Same(first.environmentRenderSettings.skyBox, settings.Skybox);
        Assert.Equal(first.environmentRenderSettings.FogColor, settings.FogColor);
        Assert.True(LevelWorld.Level.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_stored_level_picks_its_entry()
    {
        var scene = LevelWorld.Load(store => store.SetInt(UiManager.LvlName, 4));

        // LvlName holds a zero-based index, so a stored 4 builds the fifth entry.
        Assert.Same(LevelManager.Instance.allLevels[4], LevelWorld.Level.parameters);
        Assert.Same(LevelManager.Instance.allLevels[4].environmentRenderSettings.skyBox, scene.GetSystem<RenderSettings>().Skybox);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(500)]
    [InlineData(-1)]
    public void A_stored_level_outside_the_list_builds_the_first_entry_and_logs_the_bad_value_once(int stored)
    {
        var written = new List<string>();
        var scene = LevelWorld.Load(store =>
        {
            // The bad value is stored before the listener is attached, so the list holds only keys
            // written afterwards, by the game itself.
            store.SetInt(UiManager.LvlName, stored);
            store.KeyWritten += written.Add;
        });

        // Pins the length that makes the row 12 the first index past the end (0 to 11 are valid).
        // When the list grows, this number and that row have to change with it.
        Assert.Equal(12, LevelManager.Instance.allLevels.Length);
        Assert.Same(LevelManager.Instance.allLevels[0], LevelWorld.Level.parameters);
        Assert.Single(scene.Log.Lines, line => line.Contains($"\"Level\" is {stored},"));
        // The fallback does not repair the store: the bad value stays as it was and its key is not
        // written again.
        Assert.Equal(stored, scene.Store.GetInt(UiManager.LvlName));
        Assert.DoesNotContain(UiManager.LvlName, written);
    }

    [Fact]
    public void The_set_up_calls_run_in_order_before_the_start_of_play_is_registered()
    {
        var store = ProgressStore.InMemory();
        var scene = new Scene(GameScene.Build, Platform.ForTests(store: store));
        scene.Load();
        var registeredWhenSetUpRan = new List<int>();
        // Notes how many play calls are registered at the moment set-up runs. An event with no
        // listeners is null, which counts as 0.
        LevelManager.Instance.OnInitialization += () => registeredWhenSetUpRan.Add(UiManager.instance.levelExtraCalls?.GetInvocationList().Length ?? 0);

        scene.Step(1);

        // The probe was registered before the level was built, so it comes first; the level's own calls follow.
        var level = LevelWorld.Level;
        // Skips the probe added above, leaving the level's own calls in the order in which they
        // will run.
        var calls = LevelManager.Instance.OnInitialization!.GetInvocationList().Skip(1).ToList();
        Assert.Equal([(object)level.playerControl.myProperties, level.botSpawner, level.bossSpawner], calls.Select(call => call.Target!));
        Assert.Equal(["InitializePlayers", "SpawnAllBots", "SpawnBoss"], calls.Select(call => call.Method.Name));
        // A single 0 shows two things: set-up ran once, and nothing was yet registered for the
        // start of play when it did.
        Assert.Equal([0], registeredWhenSetUpRan);
        Assert.Equal("CallsToHappenOnPlayClicked", Assert.Single(UiManager.instance.levelExtraCalls!.GetInvocationList()).Method.Name);
    }

    [Fact]
    public void Entering_play_runs_the_play_listeners_then_places_the_first_gate_and_sets_the_crowd_running()
    {
        var scene = LevelWorld.Load(frames: 30);
        var level = LevelWorld.Level;
        var crowd = level.playerControl.myProperties;
        var seenByPlay = new List<(int Gates, bool Running)>();
        // The count is checked first because All is true for an empty list, so a crowd without
        // members would otherwise pass as running.
        bool Running() => crowd.activePlayerChildren.Count > 0 && crowd.activePlayerChildren.All(m => m.meshProperties.myAnimator!.GetInt(PlayerChild.State) == m.states.run);
        // Added before Play is called, so it records the state while the play listeners run. The
        // expected (0, false) shows that the gate and the running animation come after them.
        UiManager.instance.play.AddListener(() => seenByPlay.Add((level.gateSpawner.allGates.Count, Running())));
        Assert.Empty(level.gateSpawner.allGates);
        Assert.False(Running());

        UiManager.instance.Play();

        Assert.Equal([(0, false)], seenByPlay);
        Assert.Single(level.gateSpawner.allGates);
        Assert.True(Running());
    }

    [Fact]
    public void The_barriers_keep_the_arena_closed_until_the_boss_fight_frees_the_level()
    {
        var scene = LevelWorld.Load();
        var level = LevelWorld.Level;
        var walker = scene.CreateNode("Walker");
        // The walker starts at the boss's spawn point and heads for the player, towards smaller Z,
        // so the barriers lie across its way.
        walker.Position = level.bossSpawner.spawnPos[0].Position;
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 20f;
        agent.Destination = level.playerControl.Node.Position;

        scene.StepSeconds(3f);
        // A larger Z than the barrier's means still inside. At speed 20, three seconds allow up to
        // 60 units of travel, so the walker had time to try.
        Assert.True(walker.Position.Z > level.levelObstacles[0].Node.Position.Z, $"the walker got out to {walker.Position}");

        level.disableObstacles();
        scene.StepSeconds(15f);

        Assert.All(level.levelObstacles, obstacle => Assert.False(obstacle.Enabled || obstacle.Node.ActiveInHierarchy));
        // Asks for 20 units beyond the barrier, so that merely standing where it was does not
        // count as getting out.
        Assert.True(walker.Position.Z < level.levelObstacles[0].Node.Position.Z - 20f, $"the walker stayed at {walker.Position}");
    }
}
