namespace Headcount.Engine;

/// <summary>A named moment of a clip, at <paramref name="Time"/> as a fraction (0..1) of its length.</summary>
public readonly record struct ClipEvent(float Time, string Name);
