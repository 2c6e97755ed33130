/*
 * Checks the audio manager's sound and vibration switches, which sources may play, and which
 * vibration call each kind leads to. Each test builds a FeedbackScene, acts on its audio manager,
 * and compares the names of played sources and the recorded vibration calls. IsSoundOn and
 * IsVibrateOn are static and take no scene, so a scene has to be built before they are asked.
 */
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Feedback;

public class SoundTests
{
    [Fact]
    public void Fresh_storage_has_sound_and_vibration_on()
    {
        // The object is not used again, but building it loads a scene on a fresh platform for the
        // static checks below to read.
        _ = new FeedbackScene();

        Assert.True(AudioManager.IsSoundOn());
        Assert.True(AudioManager.IsVibrateOn());
    }

    [Fact]
    public void The_switches_are_stored_inverted_and_read_back_by_the_next_scene()
    {
        var game = new FeedbackScene();

        game.Audio.SetMusicOnOff();
        game.Audio.SetVibrateOnOff();
        // A stored 1 means off and 0 means on, the reverse of what the key names suggest.
        Assert.Equal(1, game.Platform.Store.GetInt("IsSoundOn"));
        Assert.Equal(1, game.Platform.Store.GetInt("IsVibrateOn"));

        game.Scene.Reload();
        Assert.False(AudioManager.IsSoundOn());
        Assert.False(AudioManager.IsVibrateOn());

        // Audio looks up the static instance on each use, so this call goes to the manager in
        // place after the reload.
        game.Audio.SetMusicOnOff();
        Assert.Equal(0, game.Platform.Store.GetInt("IsSoundOn"));
        Assert.True(AudioManager.IsSoundOn());
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_the_upgrade_sources_keep_their_flags()
    {
        var game = new FeedbackScene();
        var audio = game.Audio;

        audio.SetMusicOnOff();
        foreach (var source in new[] { audio.btnClick, audio.arrowUpgrade, audio.coinUpgrade, audio.lvlComplete, audio.coinSource[0] })
            audio.PlayTrivialSounds(source);
        // A null source must be accepted without an exception.
        audio.PlayTrivialSounds(null);

        Assert.Empty(game.Played);
        Assert.True(audio.arrowUpgrade!.Enabled);
        Assert.True(audio.coinUpgrade!.Enabled);
        Assert.False(audio.btnClick!.Enabled);
        // Only the first coin source was passed in above, yet all of them must end up disabled.
        // The two upgrade sources are the exception and stay enabled.
        Assert.All(audio.coinSource, source => Assert.False(source!.Enabled));
    }

    [Fact]
    public void With_sound_on_a_one_shot_plays_its_source()
    {
        var game = new FeedbackScene();

        game.Audio.PlayTrivialSounds(game.Audio.coinUpgrade);

        Assert.Equal(["CoinUpgrade"], game.Played);
    }

    /// <summary>
    /// The values 4 and -1 name no kind. With vibration off they must pass silently, so the switch
    /// has to be looked at before the kind is judged.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Light)]
    [InlineData(VibrationType.Low)]
    [InlineData(VibrationType.Medium)]
    [InlineData(VibrationType.Custom)]
    [InlineData((VibrationType)4)]
    [InlineData((VibrationType)(-1))]
    public void With_vibration_off_no_kind_vibrates_or_complains(VibrationType vibe)
    {
        var game = new FeedbackScene();
        game.Audio.SetVibrateOnOff();

        game.Audio.MakeVibrate(vibe, 45);

        Assert.Empty(game.Vibration.Calls);
    }

    /// <summary>
    /// Low appears with 45 and 500 and gives "peek" both times, which shows that the value is
    /// ignored there, while Custom turns 45 into "45 ms".
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Light, 45, "default")]
    [InlineData(VibrationType.Low, 45, "peek")]
    [InlineData(VibrationType.Low, 500, "peek")]
    [InlineData(VibrationType.Medium, 45, "pop")]
    [InlineData(VibrationType.Custom, 45, "45 ms")]
    public void Each_kind_reaches_its_vibration_and_only_custom_reads_the_value(VibrationType vibe, long value, string expected)
    {
        var game = new FeedbackScene();

        game.Audio.MakeVibrate(vibe, value);

        Assert.Equal([expected], game.Vibration.Calls);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void With_vibration_on_an_unknown_kind_is_refused_by_name(int vibe)
    {
        var game = new FeedbackScene();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => game.Audio.MakeVibrate((VibrationType)vibe, 45));

        Assert.Equal("vibe", error.ParamName);
        Assert.Empty(game.Vibration.Calls);
    }

    /// <summary>
    /// All three conditions must hold. Each of the last three rows turns off just one of them, so a
    /// missing check would fail its own row.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_landing_coin_vibrates_only_with_sound_on_its_source_enabled_and_vibration_on(bool sound, bool sourceEnabled, bool vibration, bool vibrates)
    {
        var game = new FeedbackScene();
        if (!sound) game.Audio.SetMusicOnOff();
        if (!vibration) game.Audio.SetVibrateOnOff();
        var coins = game.Scene.CreateNode("CoinAnimation").AddComponent<CoinsScript>();
        var source = game.Scene.CreateNode("CoinSound").AddComponent<AudioSource>();
        source.Enabled = sourceEnabled;
        coins.audios = [source];

        coins.PlayThisCoinSound(0);

        Assert.Equal(vibrates ? ["peek"] : [], game.Vibration.Calls);
        // Holds in the vibrating case too: the coin's landing reads its source's enabled flag but
        // plays nothing through the audio manager's platform.
        Assert.Empty(game.Played);
    }

    [Fact]
    public void Buttons_built_before_click_and_the_result_sequences_end_on_their_jingles()
    {
        UiManager ui = null!;
        UiButton button = null!;
        // The build callback runs before the feedback content is added, so the button exists first
        // and sits under an inactive screen. It must still get its click sound.
        var game = new FeedbackScene(build: s =>
        {
            ui = s.CreateNode("Ui").AddComponent<UiManager>();
            var hiddenScreen = s.CreateNode("Screen");
            button = s.CreateNode("Start", hiddenScreen).AddComponent<UiButton>();
            hiddenScreen.SetActive(false);
        });

        button.OnClick.Invoke();
        ui.StateOfGame = GameState.Win;
        // Gives the win sequence frames to play its jingle before the state changes to Loss, which
        // keeps the expected order fixed.
        game.Scene.Step(5);
        ui.StateOfGame = GameState.Loss;
        game.Scene.Step(5);

        Assert.Equal(["ButtonClick", "LevelComplete", "LevelFail"], game.Played);
    }
}
