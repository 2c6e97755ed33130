namespace Headcount.Desktop;

/// <summary>Steps the game without a window at a fixed 1/60 s per frame.</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(GameSession session, int frames)
    {
        for (var frame = 0; frame < frames && !session.CloseRequested; frame++) session.Scene.Frame(FrameDelta);
        return 0;
    }
}
