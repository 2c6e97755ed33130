/*
 * Checks how the static manager accessors find their object: in the scene the current thread is
 * working on. The tests cover a scene without managers, a duplicate, a reload and two scenes
 * running on separate threads. HostScene supplies the empty case and GameWorld or GameScene.Build
 * the full one. The last test builds the character and level templates where no manager exists, so
 * their construction must not rely on one.
 */
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Content;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Tests.Flow;

public class ManagerLookupTests
{
    /// <summary>
    /// The accessors are wrapped in functions because reading one may throw; the read has to happen
    /// inside Assert.Throws, not while the rows are built.
    /// </summary>
    public static TheoryData<string, Func<object>> RequiredManagers => new()
    {
        { "UiManager", () => UiManager.instance },
        { "LevelManager", () => LevelManager.Instance },
        { "UpgradeManager", () => UpgradeManager.instance },
        { "SkinManager", () => SkinManager.Instance },
    };

    [Theory]
    [MemberData(nameof(RequiredManagers))]
    public void A_manager_the_running_scene_lacks_is_named(string manager, Func<object> accessor)
    {
        // The object is not needed again, but building it loads a scene without managers on this
        // thread, and that is the scene the accessor then searches.
        _ = new HostScene();

        var error = Assert.Throws<InvalidOperationException>(accessor);

        Assert.Equal($"no {manager} in this scene", error.Message);
    }

    [Fact]
    public void The_feedback_fronts_a_scene_lacks_are_simply_absent()
    {
        _ = new HostScene();

        // Unlike the required managers, these three return null instead of throwing, so callers
        // must allow for their absence.
        Assert.Null(AudioManager.instance);
        Assert.Null(VibrationController.instance);
        Assert.Null(GameAnalyticsManager.Instance);
    }

    [Fact]
    public void A_second_manager_of_a_kind_in_one_scene_fails_its_wake_by_name()
    {
        var failures = new List<Exception>();
        var scene = new Scene(s =>
        {
            s.CreateNode("First").AddComponent<UiManager>();
            s.CreateNode("Second").AddComponent<UiManager>();
        }, Platform.ForTests());
        scene.ComponentFailed += (_, error) => failures.Add(error);

        scene.Load();

        Assert.Equal("a second UiManager in this scene", Assert.Single(failures).Message);
        // The failed second manager must not take the place of the first.
        Assert.Equal("First", UiManager.instance.Node.Name);
    }

    [Fact]
    public void A_reload_finds_the_new_loads_managers_and_none_of_the_last()
    {
        var game = new GameWorld();
        var before = (UiManager.instance, LevelManager.Instance, SkinManager.Instance, AudioManager.instance);

        game.Scene.Reload();

        // Compared pair by pair, so a single manager carried over from the last load is enough to
        // fail.
        Assert.False(before.Item1 == UiManager.instance || before.Item2 == LevelManager.Instance
            || before.Item3 == SkinManager.Instance || before.Item4 == AudioManager.instance);
        Assert.Same(game.Scene, UiManager.instance.Scene);
    }

    [Fact]
    public void Game_scenes_stepped_on_two_threads_at_once_each_find_only_their_own_managers()
    {
        // Holds each thread after its load until the other has loaded too, so both scenes exist
        // before either is stepped. The wait gives up after 30 seconds, so a failed load on one
        // side cannot hang the other.
        using var bothLoaded = new Barrier(2);
        var strangers = new int[2];
        // An exception that escaped a thread would end the test process, so each is kept here and
        // asserted after the join. Each thread writes only to its own slot in the two arrays, so
        // no lock is needed.
        var failures = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(side => new Thread(() =>
        {
            try
            {
                var scene = new Scene(GameScene.Build, Platform.ForTests(seed: side + 1));
                scene.Load();
                bothLoaded.SignalAndWait(TimeSpan.FromSeconds(30));
                for (var frame = 0; frame < 30; frame++)
                {
                    scene.Step(1);
                    // Checks one manager through its accessor and the current level through
                    // another, after every frame, while the other thread may be stepping its own
                    // scene.
                    if (UiManager.instance.Scene != scene || LevelManager.Instance.thisLevel.Scene != scene) strangers[side]++;
                }
            }
            catch (Exception error)
            {
                failures[side] = error;
            }
        })).ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal([null, null], failures);
        Assert.Equal([0, 0], strangers);
    }

    public static TheoryData<string, Func<Scene, Node>> Templates => new()
    {
        { "a player member", scene => scene.Instantiate(CharacterTemplate.PlayerMember) },
        { "an enemy member", scene => scene.Instantiate(BotCrowdTemplate.Member) },
        { "a giant", scene => BossTemplate.Build(scene, scene.CreateNode("Arena"), BossType.PlayerBoss).Node },
        { "the level", scene => scene.Instantiate(LevelTemplate.Template) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_in_a_scene_with_no_managers(string what, Func<Scene, Node> build)
    {
        var host = new HostScene();

        var built = build(host.Scene);

        // Inactive children are included, so meshes that a template builds switched off count as
        // well.
        Assert.True(built.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count > 0, what);
    }
}
