using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>
/// The web as a recorded game sees it. The network answers whenever it likes, on another thread; a
/// game that is to replay exactly must see each answer at a known frame. So while recording, every
/// request the game makes is settled only between frames, when the real one has answered, and the
/// recording notes before which frame; while replaying, no request goes out at all and each settles
/// before the frame the recording says, with the recorded outcome.
/// </summary>
internal sealed class RecordedWeb : IWebService
{
    private readonly IWebService? network;
    private readonly List<(WebRequest Game, WebRequest? Real)> requests = new();

    private RecordedWeb(IWebService? network) => this.network = network;

    /// <summary>For recording: requests go out to <paramref name="network"/>.</summary>
    public static RecordedWeb Recording(IWebService network) => new(network);

    /// <summary>For replaying: nothing goes out.</summary>
    public static RecordedWeb Replaying() => new(null);

    /// <inheritdoc/>
    public NetworkReachability Reachability => network?.Reachability ?? NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <inheritdoc/>
    public WebRequest Get(string address)
    {
        var real = network?.Get(address);
        var game = new WebRequest(address, sent: spacing => real?.Send(spacing));
        requests.Add((game, real));
        return game;
    }

    /// <summary>Recording, between frames: settles the requests whose answer has come, and tells
    /// <paramref name="settled"/> each one's number and error.</summary>
    public void SettleAnswered(Action<int, string?> settled)
    {
        for (var i = 0; i < requests.Count; i++)
        {
            var (game, real) = requests[i];
            if (game.IsDone || real is not { IsDone: true }) continue;
            game.Finish(real.Error);
            settled(i, real.Error);
        }
    }

    /// <summary>Replaying, between frames: settles request <paramref name="request"/> as recorded.
    /// A request the game has not made (it no longer plays as recorded) is passed over; the checksum
    /// says where the replay parted.</summary>
    public void Settle(int request, string? error)
    {
        if (request < requests.Count && !requests[request].Game.IsDone) requests[request].Game.Finish(error);
    }
}
