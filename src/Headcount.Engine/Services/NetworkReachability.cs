namespace Headcount.Engine;

/// <summary>How the device can reach the network.</summary>
public enum NetworkReachability
{
    /// <summary>No network interface is up.</summary>
    NotReachable,
    /// <summary>Through a mobile data connection.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Through a wired or wireless local network.</summary>
    ReachableViaLocalAreaNetwork,
}
