/*
 * Checks the web service against a LocalWebServer on the loopback address. Get makes a request,
 * Send starts it and returns, and the test then polls IsDone before it judges Error. The server's
 * request count shows what really went over the wire, which the result alone cannot tell for
 * redirects and spaced requests.
 */
using Headcount.Tests;

namespace Headcount.Engine.Tests.Services;

public class WebRequestTests
{
    /// <summary>
    /// An upper bound and not a delay: SpinUntil returns as soon as its condition holds, so a
    /// passing test seldom waits long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_successful_answer_reports_no_error()
    {
        using var server = new LocalWebServer();
        var request = new HttpWebService(new DebugLog()).Get(server.Address);

        request.Send();

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Null(request.Error);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void An_error_status_or_a_closed_port_reports_an_error()
    {
        using var server = new LocalWebServer { Status = 503 };
        var web = new HttpWebService(new DebugLog());
        var refusedByServer = web.Get(server.Address);
        var nobodyListening = web.Get(LocalWebServer.Unused());

        refusedByServer.Send();
        nobodyListening.Send();

        Assert.True(SpinWait.SpinUntil(() => refusedByServer.IsDone && nobodyListening.IsDone, Patience));
        Assert.StartsWith("HTTP 503", refusedByServer.Error);
        // The wording for a refused connection comes from the platform, so it is enough that there
        // is some.
        Assert.False(string.IsNullOrEmpty(nobodyListening.Error));
    }

    [Fact]
    public void Sending_returns_at_once_while_the_server_is_still_thinking()
    {
        using var server = new LocalWebServer { Holding = true };
        var request = new HttpWebService(new DebugLog()).Get(server.Address);

        request.Send();
        // The request must have arrived first; otherwise IsDone could be false merely because
        // nothing had been sent yet.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, Patience));

        Assert.False(request.IsDone);
        // Error is null while a request is pending too, so it means success only once IsDone is
        // true.
        Assert.Null(request.Error);
        server.Holding = false;
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Null(request.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_fetched(string address)
    {
        var log = new DebugLog();
        var request = new HttpWebService(log).Get(address);

        request.Send();

        // A refused address also has to finish, or a caller polling IsDone would wait for good.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal("Only http and https addresses are fetched.", request.Error);
        Assert.Contains(log.Lines, line => line.StartsWith("Web request refused", StringComparison.Ordinal) && line.Contains(address));
    }

    [Fact]
    public void A_request_is_sent_only_once()
    {
        using var server = new LocalWebServer();
        var request = new HttpWebService(new DebugLog()).Get(server.Address);
        request.Send();

        Assert.Throws<InvalidOperationException>(request.Send);
    }

    /// <summary>
    /// From hops/5 the requests are 5, 4, 3, 2, 1 and 0: five redirects, six requests. From hops/6
    /// the sixth request, hops/1, is answered with a sixth redirect, which is not followed. The
    /// other host name leads to the same server, so following it would raise the count to 2.
    /// </summary>
    [Theory]
    [InlineData("hops/5", null, 6)]
    [InlineData("hops/6", "More than 5 redirects: not followed.", 6)]
    [InlineData("elsewhere", "Redirected to http://localhost:{port}, another host: not followed.", 1)]
    public void Redirects_are_followed_only_on_the_same_host_and_at_most_five(string path, string? error, int requests)
    {
        using var server = new LocalWebServer();
        var request = new HttpWebService(new DebugLog()).Get(server.Address + path);

        request.Send();

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        // The port is chosen at run time and attribute values must be constants, so it is filled
        // in here.
        Assert.Equal(error?.Replace("{port}", new Uri(server.Address).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), request.Error);
        Assert.Equal(requests, server.Requests);
    }

    [Fact]
    public void A_spaced_request_goes_out_no_sooner_than_its_spacing_after_the_last_answer_from_its_address()
    {
        using var server = new LocalWebServer { Status = 503 };
        var web = new HttpWebService(new DebugLog());
        var first = web.Get(server.Address);
        first.Send();
        Assert.True(SpinWait.SpinUntil(() => first.IsDone, Patience));
        // The clock starts a little after the answer came, once the test has noticed it, so
        // slightly less than the full second may be measured; hence the lower bound of 0.95.
        var answered = System.Diagnostics.Stopwatch.StartNew();

        var retry = web.Get(server.Address);
        retry.Send(TimeSpan.FromSeconds(1));
        // Arrival at the server is timed, not completion, since the spacing is about when the
        // request goes out.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 2, Patience));

        Assert.InRange(answered.Elapsed, TimeSpan.FromSeconds(0.95), Patience);
        Assert.True(SpinWait.SpinUntil(() => retry.IsDone, Patience));
        Assert.StartsWith("HTTP 503", retry.Error);
    }
}
