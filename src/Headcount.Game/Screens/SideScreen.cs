using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>
/// A screen opened over the home screen (the skin shop, the statistics): its own back button, Esc and
/// the gamepad's east button close it, and starting play puts it away. A new screen of this kind needs
/// only this component on its canvas; nothing else has to list it.
/// </summary>
public sealed class SideScreen : Component
{
    /// <summary>Shows the screen.</summary>
    public void Open() => Node.SetActive(true);

    /// <summary>Hides the screen.</summary>
    public void Close() => Node.SetActive(false);

    /// <summary>Closes the open side screen drawn on top; false when none is open.</summary>
    public static bool CloseTopmost(Scene scene)
    {
        SideScreen? top = null;
        foreach (var screen in scene.FindComponents<SideScreen>())
            if (top == null || Layer(screen) > Layer(top)) top = screen;
        top?.Close();
        return top != null;
    }

    /// <summary>Closes every open side screen.</summary>
    public static void CloseAll(Scene scene)
    {
        foreach (var screen in scene.FindComponents<SideScreen>()) screen.Close();
    }

    private static int Layer(SideScreen screen) => screen.GetComponent<Canvas>()?.SortOrder ?? 0;
}
