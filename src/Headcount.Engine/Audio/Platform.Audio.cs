namespace Headcount.Engine;

public sealed partial class Platform
{
    /// <summary>Where sounds go; the desktop listens to it. Headless, nobody listens and plays are silent.</summary>
    public AudioOutput Audio { get; set; } = new();
}
