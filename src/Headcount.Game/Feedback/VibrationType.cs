namespace Headcount.Game.Feedback;

/// <summary>How strongly a moment of play makes the device vibrate.</summary>
public enum VibrationType
{
    Light = 0,
    Low = 1,
    Medium = 2,
    Custom = 3,
}
