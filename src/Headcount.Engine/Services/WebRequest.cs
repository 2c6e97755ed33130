namespace Headcount.Engine;

/// <summary>
/// A plain GET to one address, made by <see cref="IWebService.Get"/>. <see cref="Send()"/> hands the
/// request to a background task and returns at once, so no frame ever waits for the network; the game
/// polls <see cref="IsDone"/> from the main thread (a routine's <see cref="Wait.Until"/> does) and then
/// reads <see cref="Error"/>. A request is sent once and not reused. A retry made on the game's own
/// clock (which headless runs far faster than real time) asks for a spacing in real time as well, so
/// the network never hears from a game more often than from one a player plays.
/// </summary>
public sealed class WebRequest
{
    private readonly Func<TimeSpan, Task<string?>>? fetch;
    private readonly Action<TimeSpan>? sent;
    private volatile bool done;
    private string? error;

    /// <summary>A request that <paramref name="fetch"/> carries out, given the spacing it was sent
    /// with; it resolves to an error text, or null when the request succeeded.</summary>
    public WebRequest(string address, Func<TimeSpan, Task<string?>> fetch)
    {
        Address = address;
        this.fetch = fetch;
    }

    /// <summary>A request whose outcome the caller gives, from the main thread, with
    /// <see cref="Finish"/>; <paramref name="sent"/> runs, with the spacing, when the game sends it.
    /// A recorded game settles its requests this way, at the frame the recording says.</summary>
    public WebRequest(string address, Action<TimeSpan> sent)
    {
        Address = address;
        this.sent = sent;
    }

    /// <summary>The address asked for.</summary>
    public string Address { get; }

    /// <summary>True once <see cref="Send()"/> has been called.</summary>
    public bool IsSent { get; private set; }

    /// <summary>True once the request has finished, well or badly.</summary>
    public bool IsDone => done;

    /// <summary>After <see cref="IsDone"/>: why the request failed, or null when it succeeded. Any
    /// error (no connection, a refused address, an HTTP error status, a timeout) means offline.</summary>
    public string? Error => done ? error : null;

    /// <summary>Starts the request in the background and returns at once.</summary>
    public void Send() => Send(TimeSpan.Zero);

    /// <summary>Starts the request in the background and returns at once; it goes out no sooner than
    /// <paramref name="spacing"/> of real time after the last answer from the same address.</summary>
    public void Send(TimeSpan spacing)
    {
        if (IsSent) throw new InvalidOperationException("A web request is sent only once.");
        IsSent = true;
        if (fetch == null)
        {
            sent!(spacing);
            return;
        }
        _ = Task.Run(async () =>
        {
            string? outcome;
            try { outcome = await fetch(spacing).ConfigureAwait(false); }
            catch (Exception failure) { outcome = failure.Message; }
            error = outcome;
            done = true;
        });
    }

    /// <summary>Settles a request made with an outcome given by the caller: done from now on, with
    /// <paramref name="failure"/> as its error (null for success).</summary>
    public void Finish(string? failure)
    {
        if (fetch != null) throw new InvalidOperationException("This request finishes by itself.");
        error = failure;
        done = true;
    }
}
