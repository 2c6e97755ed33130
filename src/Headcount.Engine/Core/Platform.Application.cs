namespace Headcount.Engine;

public sealed partial class Platform
{
    /// <summary>True once the game asked the program to end; the desktop closes its window.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the program to end after the current frame.</summary>
    public void Quit() => QuitRequested = true;
}
