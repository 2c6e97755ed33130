namespace Headcount.Desktop;

/// <summary>Steps the game without a window at a fixed 1/60 s per frame.</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(GameSession session, int frames)
    {
        session.Scene.Step(frames, FrameDelta);
        return 0;
    }
}
