using System.Net;
using System.Net.Sockets;

namespace Headcount.Tests;

/// <summary>An HTTP server on a free loopback port for web tests, so no test ever needs the internet.
/// Every GET is counted and answered with <see cref="Status"/>; while <see cref="Holding"/> is set,
/// answers wait until it is cleared. Two paths redirect: <c>hops/N</c> to <c>hops/N-1</c> (so it is
/// answered after N redirects) and <c>elsewhere</c> to this same server under another host name.</summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ManualResetEventSlim released = new(initialState: true);
    private readonly int port;
    private int requests;
    private volatile int status = 200;

    public LocalWebServer()
    {
        port = FreePort();
        Address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        _ = Serve();
    }

    public string Address { get; }

    /// <summary>The status code every answer carries.</summary>
    public int Status { get => status; set => status = value; }

    /// <summary>How many requests have arrived.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>While true, requests are counted but not answered.</summary>
    public bool Holding
    {
        get => !released.IsSet;
        set { if (value) released.Reset(); else released.Set(); }
    }

    /// <summary>An address on which nothing listens.</summary>
    public static string Unused() => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        released.Set();
        listener.Close();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Interlocked.Increment(ref requests);
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        released.Wait();
        try
        {
            var path = context.Request.Url!.AbsolutePath;
            var redirect = path.StartsWith("/hops/", StringComparison.Ordinal) && int.TryParse(path[6..], out var hops) && hops > 0 ? $"/hops/{hops - 1}"
                : path == "/elsewhere" ? $"http://localhost:{port}/"
                : null;
            context.Response.StatusCode = redirect != null ? 302 : status;
            if (redirect != null) context.Response.RedirectLocation = redirect;
            context.Response.Close();
        }
        catch (Exception error) when (error is HttpListenerException or ObjectDisposedException) { }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
