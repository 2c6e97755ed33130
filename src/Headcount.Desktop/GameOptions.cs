namespace Headcount.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record GameOptions
{
    /// <summary>A dependable public address for the connectivity probe.</summary>
    public const string DefaultProbeUrl = "https://example.com/";

    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The address fetched to learn whether the game is online; empty switches the check off.</summary>
    public string ProbeUrl { get; init; } = DefaultProbeUrl;
}
