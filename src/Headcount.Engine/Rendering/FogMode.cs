namespace Headcount.Engine;

/// <summary>How fog thickens with distance from the camera. The numbers are those the level list stores.</summary>
public enum FogMode
{
    /// <summary>None at <see cref="RenderSettings.FogStartDistance"/>, full at <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear = 1,
    /// <summary>Clear air fades as e^(−density × distance).</summary>
    Exponential = 2,
    /// <summary>Clear air fades as e^(−(density × distance)²): clear near, thick quickly far away.</summary>
    ExponentialSquared = 3,
}
