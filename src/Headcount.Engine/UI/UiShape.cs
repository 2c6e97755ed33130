namespace Headcount.Engine;

/// <summary>The shapes the desktop knows how to draw for a <see cref="UiImage"/>; no image files are needed.</summary>
public enum UiShape
{
    /// <summary>A rectangle with rounded corners of <see cref="UiImage.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>A plain rectangle.</summary>
    Rectangle,
    /// <summary>A circle (an ellipse in a non-square rectangle).</summary>
    Circle,
    /// <summary>A gold coin with a rim.</summary>
    Coin,
    /// <summary>A padlock.</summary>
    Lock,
    /// <summary>A loudspeaker with sound waves.</summary>
    Sound,
    /// <summary>A loudspeaker struck through.</summary>
    SoundOff,
    /// <summary>A phone with vibration marks.</summary>
    Vibration,
    /// <summary>A phone struck through.</summary>
    VibrationOff,
    /// <summary>A triangle pointing right.</summary>
    PlayArrow,
    /// <summary>Two upright bars.</summary>
    Pause,
    /// <summary>A standing character: round head, body, arms and legs.</summary>
    Figure,
    /// <summary>A cog wheel, the sign of settings.</summary>
    Gear,
    /// <summary>A hand pointing up with its index finger, its fingertip at the top middle.</summary>
    Hand,
    /// <summary>Three bars rising on a base line, the sign of a record of play.</summary>
    Chart,
    /// <summary>A pencil leaning to the right, its point at the bottom left, the sign of making something.</summary>
    Pencil,
    /// <summary>A pennant on its pole, the sign of a course to run.</summary>
    Flag,
}
