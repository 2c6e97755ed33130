using Headcount.Engine;

namespace Headcount.Desktop.Recording;

/// <summary>What a recorded game adds around every frame of the loop, in the window or headless:
/// recording writes the frame down, replaying plays it from the recording instead of the devices.</summary>
internal interface IFrameTape : IDisposable
{
    /// <summary>After the devices (and the built-in player) have fed <paramref name="input"/>, before
    /// the frame of <paramref name="delta"/> seconds. False ends the game.</summary>
    bool BeforeFrame(InputState input, ref float delta);

    /// <summary>After the frame. False ends the game.</summary>
    bool AfterFrame(Scene scene);

    /// <summary>The program's exit code once the tape has ended the game.</summary>
    int ExitCode { get; }
}
