namespace Headcount.Engine;

public sealed partial class Platform
{
    private IWebService? web;
    private IAnalyticsService? analytics;
    private IVibrationService? vibration;

    /// <summary>Web requests and reachability; plain HTTP unless replaced.</summary>
    public IWebService Web
    {
        get => web ??= new HttpWebService(Log);
        set => web = value;
    }

    /// <summary>Where progression events go; unless replaced, the debug log only (the desktop sets a
    /// <see cref="LocalAnalytics"/> that also writes the data folder).</summary>
    public IAnalyticsService Analytics
    {
        get => analytics ??= new LocalAnalytics(null, Log);
        set => analytics = value;
    }

    /// <summary>Vibrations; unless replaced, camera shakes (<see cref="ShakeVibration"/>).</summary>
    public IVibrationService Vibration
    {
        get => vibration ??= new ShakeVibration(Time, Log);
        set => vibration = value;
    }

    /// <summary>The address the game fetches to learn whether it is online. Empty (the default, so tests
    /// never reach the internet) switches the check off; the desktop sets a public address.</summary>
    public string ProbeAddress { get; set; } = "";
}
