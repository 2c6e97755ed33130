using System.Net.NetworkInformation;

namespace Headcount.Engine;

/// <summary>
/// The web front over HTTP. Only absolute http and https addresses are fetched; any other address is
/// refused with one log line and its request fails at once, so a mistyped or hostile setting can
/// never read a local file or reach another protocol. Response bodies are never downloaded: the
/// status line decides success.
/// </summary>
public sealed class HttpWebService : IWebService
{
    /// <summary>How long a request may take before it fails.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    // One client for the whole process, as HTTP clients are meant to be shared rather than made per use.
    private static readonly HttpClient client = new() { Timeout = Timeout };
    private readonly DebugLog log;

    /// <summary>A web front that writes refusals to <paramref name="log"/>.</summary>
    public HttpWebService(DebugLog log) => this.log = log;

    /// <inheritdoc/>
    public WebRequest Get(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            const string refusal = "Only http and https addresses are fetched.";
            log.Write($"Web request refused: \"{address}\". {refusal}");
            return new WebRequest(address, () => Task.FromResult<string?>(refusal));
        }
        return new WebRequest(address, () => Fetch(uri));
    }

    /// <inheritdoc/>
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    private async Task<string?> Fetch(Uri uri)
    {
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (TaskCanceledException)
        {
            return $"No answer within {Timeout.TotalSeconds:0} s.";
        }
    }
}
