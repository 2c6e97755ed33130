using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Tests;

namespace Headcount.Game.Tests.Feedback;

public sealed class ConnectivityTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly LocalWebServer server = new();

    public void Dispose() => server.Dispose();

    private sealed class Game
    {
        public Game(string probeAddress)
        {
            // FeedbackScene runs the configure callback inside its constructor, before the scene
            // is built, so web is assigned by the time it is read below.
            WatchedWeb web = null!;
            Feedback = new FeedbackScene(configure: platform =>
            {
                platform.ProbeAddress = probeAddress;
                // The right-hand side reads platform.Web before the assignment replaces it, so the
                // wrapper forwards to the service that was there before.
                platform.Web = web = new WatchedWeb(platform.Web, platform.Time);
            });
            Web = web;
            Check = Feedback.Scene.FindComponent<CheckConnection>()!;
        }

        public FeedbackScene Feedback { get; }
        public WatchedWeb Web { get; }
        public CheckConnection Check { get; }
        public Scene Scene => Feedback.Scene;
        public IReadOnlyCollection<string> Log => Feedback.Platform.Log.Lines;
        public bool DialogShown => Check.NoInternetDialog!.ActiveInHierarchy;
        public bool ShowsNoInternetLook => Check.NoInternetBg!.ActiveSelf && !Check.CheckingConnection!.ActiveSelf;

        /// <summary>Runs frames, letting every probe sent in a frame get its answer before the next one.</summary>
        public void Step(float seconds, Action? eachFrame = null)
        {
            // Rounds because the float division can land just under a whole number, and a plain
            // cast would then drop a frame. For example, 8 s gives 480 frames.
            for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            {
                Scene.Frame(Frame);
                // Comes before the callback, so eachFrame runs when the answers are in but the
                // scene has not yet had a frame to act on them.
                Web.Settle();
                eachFrame?.Invoke();
            }
        }
    }

    [Fact]
    public void Online_at_start_one_probe_logs_twice_and_the_dialog_never_shows()
    {
        var game = new Game(server.Address);
        var everShown = false;

        // Looks after every frame, so a dialog that flashed up and vanished within the 8 s would
        // still be caught.
        game.Step(8f, () => everShown |= game.DialogShown);

        Assert.Equal(1, server.Requests);
        Assert.False(everShown);
        Assert.Equal(["Internet Available", "Is Connected:True"], game.Log.Where(line => line.StartsWith("Internet", StringComparison.Ordinal) || line.StartsWith("Is Connected", StringComparison.Ordinal)));
    }

    [Fact]
    public void Offline_at_start_the_dialog_shows_after_the_first_failure_then_two_probes_at_once_then_one_every_five_seconds()
    {
        server.Status = 503;
        var game = new Game(server.Address);

        // The first frame sends the probe and its 503 arrives only after that frame, so the dialog
        // can appear in the second frame at the earliest.
        game.Step(Frame);
        Assert.Equal(1, server.Requests);
        Assert.False(game.DialogShown);
        game.Step(Frame);
        Assert.True(game.DialogShown);

        game.Step(9f);
        // Index 0 is the first probe, 1 and 2 are the quick pair within 0.05 s of it, and 3
        // follows five seconds later. A fifth would be due after about 10 s, beyond the roughly 9
        // s run here, so the count is 4.
        var at = game.Web.RequestedAt;
        Assert.Equal(4, server.Requests);
        Assert.InRange(at[2] - at[0], 0, 3 * Frame);
        Assert.InRange(at[3] - at[2], 5.0, 5.0 + 3 * Frame);
        Assert.True(game.DialogShown);
        Assert.DoesNotContain("Internet Available", game.Log);
    }

    [Fact]
    public void However_fast_the_game_runs_the_probes_after_the_third_wait_out_five_real_seconds()
    {
        server.Status = 503;
        var game = new Game(server.Address);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // Frames as fast as the machine goes, as a headless game plays them: minutes of game time
        // in three real seconds, so a probe every five seconds of game time would be dozens.
        while (clock.Elapsed < TimeSpan.FromSeconds(3)) game.Scene.Frame(Frame);

        Assert.True(game.Scene.Time.Time > 30, $"only {game.Scene.Time.Time:0} s of game time went by");
        Assert.InRange(server.Requests, 3, 4);
    }

    [Fact]
    public void Coming_back_online_hides_the_dialog_ends_probing_and_the_dialog_button_then_changes_nothing()
    {
        server.Status = 503;
        var game = new Game(server.Address);
        game.Step(1f);
        Assert.True(game.DialogShown);

        server.Status = 200;
        // Six seconds is longer than the five-second gap between probes, so at least one probe
        // meets the new 200 status.
        game.Step(6f);
        Assert.False(game.DialogShown);
        Assert.Contains("Is Connected:True", game.Log);
        var probes = server.Requests;

        game.Check.QuitGame();
        // Twenty seconds would hold about four more probes if probing had gone on, and is well
        // past the delay after which the button changes the look.
        game.Step(20f);
        Assert.Equal(probes, server.Requests);
        Assert.False(game.DialogShown);
        Assert.False(game.ShowsNoInternetLook);
    }

    [Fact]
    public void The_dialog_button_turns_to_the_no_internet_look_after_four_to_five_seconds()
    {
        server.Status = 503;
        var game = new Game(server.Address);
        game.Step(Frame * 2);

        game.Check.QuitGame();
        // The two steps check 3.9 s and then 5.2 s after the button call, just outside both ends
        // of the four to five second range.
        game.Step(3.9f);
        Assert.False(game.ShowsNoInternetLook);
        game.Step(1.3f);
        Assert.True(game.ShowsNoInternetLook);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_probe_address_switches_the_check_off(string address)
    {
        var game = new Game(address);

        game.Step(6f);

        // Checks the requests made through the wrapper, since the server's count would stay at
        // zero for a foreign address anyway.
        Assert.Empty(game.Web.RequestedAt);
        Assert.False(game.DialogShown);
        Assert.Contains("Connectivity check off: no probe address.", game.Log);
    }

    [Fact]
    public void A_probe_address_that_is_not_http_is_refused_and_counts_as_offline()
    {
        var game = new Game("file:///etc/hostname");

        game.Step(Frame * 3);

        Assert.True(game.DialogShown);
        Assert.Contains(game.Log, line => line.StartsWith("Web request refused: \"file:///etc/hostname\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dialog_lets_the_pointer_through_to_the_game_except_on_its_button()
    {
        server.Status = 503;
        var game = new Game(server.Address);
        game.Step(Frame * 2);
        Assert.True(game.DialogShown);
        var ui = game.Scene.GetSystem<UiSystem>();

        // The default screen is the canvas's 1080 x 1920 reference; the banner runs along its top, its
        // button at the right end.
        Assert.Null(ui.HitTest(new System.Numerics.Vector2(540f, 1880f)));
        Assert.Null(ui.HitTest(new System.Numerics.Vector2(540f, 600f)));
        Assert.Equal("TryAgain", ui.HitTest(new System.Numerics.Vector2(960f, 1880f))?.Name);
    }

    [Fact]
    public void The_reachability_logger_shows_the_text_of_its_previous_call()
    {
        // The empty address keeps probing off, while CheckUpdate still logs the reachability set
        // on the wrapper.
        var game = new Game("");
        game.Web.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;

        // Each call logs the text kept from the call before and then stores its own. The first
        // therefore logs nothing after the colon, the second the carrier text, and the third the
        // local network text.
        game.Check.CheckUpdate();
        game.Web.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Check.CheckUpdate();
        game.Check.CheckUpdate();

        Assert.Equal(["Internet : ", "Internet : Reachable via carrier data network.", "Internet : Reachable via Local Area Network."],
            game.Log.Where(line => line.StartsWith("Internet :", StringComparison.Ordinal)));
    }
}
