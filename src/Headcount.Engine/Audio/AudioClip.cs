namespace Headcount.Engine;

/// <summary>A sound the game can play: a name the desktop turns into a synthesised sound ("click",
/// "coin", "upgrade", "gate", "win", "fail", "pop") and how long it lasts in seconds.</summary>
public sealed record AudioClip
{
    /// <summary>Names a sound of <paramref name="length"/> seconds.</summary>
    public AudioClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length cannot be negative.");
        Name = name;
        Length = length;
    }

    /// <summary>The sound's name.</summary>
    public string Name { get; }

    /// <summary>Seconds the sound lasts.</summary>
    public float Length { get; }
}
