/*
 * Follows the player's options from a change, through settings.json, into a running game. The
 * Settings table pairs each change with the JSON it must leave and a check that the game obeys it.
 * Its test saves through the Changed event, loads the file into a fresh platform and starts a
 * level on that with Play. The other tests put hand-written files before SettingsFile.Load, to see
 * what bad values do and that window and options survive each other's saving.
 */
using System.Text.Json.Nodes;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Desktop.Tests;

/// <summary>The player's options in settings.json: each kept as it changes, read back at the next
/// start and in force in the game built on them; a value the game does not know plays at its default
/// with one log line. With the window tests, since the game's managers are one per process and those
/// build the game's scene in this process too.</summary>
[Collection(WindowCollection.Name)]
public class OptionsFileTests
{
    /// <summary>
    /// One option's case: Choose changes it, Field is its name under "options", Stored is that
    /// field's exact compact JSON, and Applied looks for its effect in a scene where a level has
    /// already started.
    /// </summary>
    private sealed record Setting(Action<PlayerOptions> Choose, string Field, string Stored, Func<Scene, bool> Applied);

    private static readonly Dictionary<string, Setting> Settings = new()
    {
        ["gate colours"] = new(options => options.Palette = Palette.ColourSafe, "gateColours", "\"colourSafe\"",
            _ => LevelManager.Instance.thisLevel.botSpawner.allBots[0].spriteRing.Color == CrowdPalette.SafeEnemyRing),
        ["reduced motion"] = new(options => options.ReducedMotion = true, "reducedMotion", "true", scene =>
        {
            // The win is set by hand, and 0.3 seconds of steps give confetti time to start before
            // the check that none is playing.
            UiManager.instance.StateOfGame = GameState.Win;
            scene.StepSeconds(0.3f);
            return !UiManager.instance.confettiBlast.Any(confetti => confetti.IsPlaying);
        }),
        ["text size"] = new(options => options.TextSize = TextSize.Largest, "textSize", "150",
            _ => LevelManager.Instance.thisLevel.playerControl.myProperties.textNoParent.LocalScale == new Vector3(1.5f)),
        ["a key"] = new(options => options.Keys.BindKey(InputAction.SteerLeft, Key.J), "keys", """{"steerLeft":"J","steerRight":"Right","pause":"P","confirm":"Enter","back":"Escape"}""", scene =>
        {
            // Holding J for one frame must steer left, which shows as a negative X. The stored
            // JSON lists every action, not just the one rebound.
            Frame(scene, input => input.SetKey(Key.J, true));
            return LevelManager.Instance.thisLevel.playerControl.directionMain.X < 0f;
        }),
        ["a gamepad button"] = new(options => options.Keys.BindButton(InputAction.Pause, GamepadButton.North), "gamepad", """{"steerLeft":"DPadLeft","steerRight":"DPadRight","pause":"North","confirm":"South","back":"East"}""", scene =>
        {
            Frame(scene, input => input.SetGamepadButton(GamepadButton.North, true));
            return scene.FindComponent<PauseScreen>()!.IsPaused;
        }),
    };

    /// <summary>
    /// Only the names go to the theory; each case looks its Setting up again by name.
    /// </summary>
    public static TheoryData<string> Names => [.. Settings.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_option_is_kept_as_it_changes_read_back_at_the_next_start_and_in_force(string name)
    {
        var setting = Settings[name];
        using var data = new TempFolder();
        var path = data.FileIn(SettingsFile.FileName);
        var playing = new PlayerOptions();
        var file = SettingsFile.Load(data.Path, playing, new DebugLog());
        // Subscribed before the option is chosen, since the test never saves by itself: the change
        // alone must write the file.
        playing.Changed += file.KeepOptions;

        setting.Choose(playing);
        var stored = JsonNode.Parse(File.ReadAllText(path))!["options"]![setting.Field]!.ToJsonString();
        var platform = Platform.ForTests();
        var log = new DebugLog();
        // Loaded into the platform's own options before Play builds the scene, so the game starts
        // with them. The log must stay empty, which shows that the values written are ones the
        // reader accepts.
        SettingsFile.Load(data.Path, platform.Options, log);

        Assert.Equal(setting.Stored, stored);
        Assert.Empty(log.Lines);
        Assert.True(setting.Applied(Play(platform)), $"{name} read back is not in force");
    }

    // Each with a good value beside the bad one, which counts.
    [Theory]
    [InlineData("""{"gateColours": 3, "textSize": 125}""", "options.gateColours is 3, not \"standard\" or \"colourSafe\"; the gates show in the standard colours")]
    [InlineData("""{"reducedMotion": "yes", "textSize": 125}""", "options.reducedMotion is \"yes\", not true or false; motion is not reduced")]
    [InlineData("""{"textSize": 175, "reducedMotion": true}""", "options.textSize is 175, not 100, 125 or 150; texts are drawn at 100 %")]
    [InlineData("""{"keys": {"pause": "Volume"}, "textSize": 125}""", "options.keys.pause is \"Volume\", which names no key the game knows; every key and button is at its default")]
    [InlineData("""{"keys": {"steerLeft": "Right"}, "textSize": 125}""", "the bindings cannot be: SteerLeft and SteerRight are both bound to Right; every key and button is at its default")]
    [InlineData("""{"keys": {"confirm": "Escape"}, "textSize": 125}""", "the bindings cannot be: Confirm is bound to Escape, which always goes back; every key and button is at its default")]
    [InlineData("""{"gamepad": ["North"], "textSize": 125}""", "options.gamepad must be an object, found [\"North\"]; every key and button is at its default")]
    public void A_value_the_game_does_not_know_plays_at_its_default_with_one_log_line_and_the_rest_counts(string options, string why)
    {
        using var data = new TempFolder();
        var path = data.FileIn(SettingsFile.FileName);
        // With two dollar signs only the doubled braces insert the case's text; single braces are
        // plain JSON.
        File.WriteAllText(path, $$"""{"window": {"width": 600, "height": 900}, "options": {{options}}}""");
        var read = new PlayerOptions();
        var log = new DebugLog();

        var file = SettingsFile.Load(data.Path, read, log);

        Assert.Equal($"Settings in {path}: {why}.", Assert.Single(log.Lines));
        Assert.Equal(600, file.Window?.Width);
        // Six cases carry textSize 125, read as Larger; the one with the bad textSize 175 carries
        // reducedMotion true instead, so either one proves the good value was taken.
        Assert.True(read.TextSize == TextSize.Larger || read.ReducedMotion, "the good value beside the bad one counts");
        // One bad binding drops the whole set, so no key or button may differ from its default.
        Assert.True(read.Keys.AreDefaults);
        // An unknown value does not make the file corrupt: no copy of it is set aside.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path, SettingsFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Options_kept_during_a_run_keep_the_window_as_it_was_and_a_window_kept_keeps_the_options()
    {
        using var data = new TempFolder();
        var path = data.FileIn(SettingsFile.FileName);
        File.WriteAllText(path, """{"window": {"width": 700, "height": 800, "x": 10, "y": 20, "fullscreen": false}}""");
        var options = new PlayerOptions();
        var file = SettingsFile.Load(data.Path, options, new DebugLog());

        options.ReducedMotion = true;
        // Called directly, as nothing is subscribed to Changed here.
        file.KeepOptions();
        // Read from disk before KeepWindow replaces the section, to show that saving the options
        // left the window as it was, down to the order of its fields.
        var window = JsonNode.Parse(File.ReadAllText(path))!["window"]!.ToJsonString();
        // Differs from the stored window in every field, so the width of 420 and the fullscreen
        // flag can only come from this call.
        file.KeepWindow(new WindowSettings(420, 760, null, null, true));
        var kept = JsonNode.Parse(File.ReadAllText(path))!;

        Assert.Equal("""{"width":700,"height":800,"x":10,"y":20,"fullscreen":false}""", window);
        Assert.Equal((420, true), (kept["window"]!["width"]!.GetValue<int>(), kept["window"]!["fullscreen"]!.GetValue<bool>()));
        Assert.True(kept["options"]!["reducedMotion"]!.GetValue<bool>());
    }

    // The game on the options read back, a level started.
    private static Scene Play(Platform platform)
    {
        platform.ProbeAddress = "";
        var scene = new Scene(GameScene.Build, platform);
        // Rethrown so that a component failing in the scene fails the test with its cause.
        scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        scene.Load();
        // Steps past the home screen's first second before the level is started.
        scene.StepSeconds(1.1f);
        UiManager.instance.Play();
        scene.Step(1);
        return scene;
    }

    private static void Frame(Scene scene, Action<InputState> feed)
    {
        // The order matters: the frame is begun, then the key or button is set, then the scene
        // steps once and reads it.
        scene.Platform.Input.BeginFrame();
        feed(scene.Platform.Input);
        scene.Step(1);
    }
}
