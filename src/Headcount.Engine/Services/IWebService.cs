namespace Headcount.Engine;

/// <summary>The web front of the platform: plain GET requests and the device's reachability.</summary>
public interface IWebService
{
    /// <summary>Makes a GET request for <paramref name="address"/>; nothing is sent until
    /// <see cref="WebRequest.Send()"/>.</summary>
    WebRequest Get(string address);

    /// <summary>How the device reaches the network right now, as far as it knows without asking it.</summary>
    NetworkReachability Reachability { get; }
}
