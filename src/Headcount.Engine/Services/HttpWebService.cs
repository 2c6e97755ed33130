using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;

namespace Headcount.Engine;

/// <summary>
/// The web front over HTTP. Only absolute http and https addresses are fetched; any other address is
/// refused with one log line and its request fails at once, so a mistyped or hostile setting can
/// never read a local file or reach another protocol. Redirects are followed only to the same host,
/// at most <see cref="MaxRedirects"/> of them; a request spaced by its sender waits out the spacing
/// in real time. Response bodies are never downloaded: the status line decides success.
/// </summary>
public sealed class HttpWebService : IWebService
{
    /// <summary>How long a request may take, its redirects included, before it fails.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>The most redirects one request follows.</summary>
    public const int MaxRedirects = 5;

    // One client for the whole process, as HTTP clients are meant to be shared rather than made per use.
    // It follows no redirect by itself: each is checked first.
    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout };
    private readonly DebugLog log;
    // When each address last answered (a stopwatch timestamp), for spaced requests.
    private readonly ConcurrentDictionary<string, long> answered = new();

    /// <summary>A web front that writes refusals to <paramref name="log"/>.</summary>
    public HttpWebService(DebugLog log) => this.log = log;

    /// <inheritdoc/>
    public WebRequest Get(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsWeb(uri))
        {
            const string refusal = "Only http and https addresses are fetched.";
            log.Write($"Web request refused: \"{address}\". {refusal}");
            return new WebRequest(address, _ => Task.FromResult<string?>(refusal));
        }
        return new WebRequest(address, spacing => Fetch(uri, spacing));
    }

    /// <inheritdoc/>
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private async Task<string?> Fetch(Uri uri, TimeSpan spacing)
    {
        if (answered.TryGetValue(uri.AbsoluteUri, out var last) && spacing - Stopwatch.GetElapsedTime(last) is { Ticks: > 0 } wait)
            await Task.Delay(wait).ConfigureAwait(false);
        try { return await FollowRedirects(uri).ConfigureAwait(false); }
        finally { answered[uri.AbsoluteUri] = Stopwatch.GetTimestamp(); }
    }

    private static async Task<string?> FollowRedirects(Uri address)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        var uri = address;
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode) return null;
                if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location)
                    return $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsWeb(next) || !string.Equals(next.Host, address.Host, StringComparison.OrdinalIgnoreCase))
                    return $"Redirected to {next.GetLeftPart(UriPartial.Authority)}, another host: not followed.";
                if (redirects == MaxRedirects) return $"More than {MaxRedirects} redirects: not followed.";
                uri = next;
            }
        }
        catch (OperationCanceledException)
        {
            return $"No answer within {Timeout.TotalSeconds:0} s.";
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
