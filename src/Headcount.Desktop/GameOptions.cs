namespace Headcount.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record GameOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
}
