using Headcount.Engine;

namespace Headcount.Game.Tests.Feedback;

/// <summary>The real web front, watched: it notes the game time of every request made and lets a test
/// wait until none is in flight, so probes answered by a local server land in a known frame.</summary>
internal sealed class WatchedWeb(IWebService inner, GameTime time) : IWebService
{
    private readonly List<WebRequest> requests = new();

    public List<double> RequestedAt { get; } = new();

    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;

    public WebRequest Get(string address)
    {
        RequestedAt.Add(time.Time);
        var request = inner.Get(address);
        requests.Add(request);
        return request;
    }

    /// <summary>Blocks until every sent request has its answer.</summary>
    public void Settle()
    {
        if (!SpinWait.SpinUntil(() => requests.TrueForAll(r => !r.IsSent || r.IsDone), TimeSpan.FromSeconds(10)))
            throw new TimeoutException("A web request got no answer within 10 s.");
    }
}
