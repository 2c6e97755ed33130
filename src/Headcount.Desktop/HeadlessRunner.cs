namespace Headcount.Desktop;

/// <summary>Steps the game without a window at a fixed 1/60 s per frame, for the asked-for frames or,
/// with the built-in player, until it has played its levels; a replay runs at its recorded frame
/// times to its end.</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(GameSession session, int? frames)
    {
        var input = session.Platform.Input;
        var autoplay = session.Autoplay;
        for (var frame = 0; (frames is not { } last || frame < last) && autoplay?.Done != true && !session.CloseRequested; frame++)
        {
            input.BeginFrame();
            autoplay?.Feed(input);
            var delta = FrameDelta;
            if (!session.BeforeFrame(ref delta)) break;
            session.Scene.Frame(delta);
            if (!session.AfterFrame()) break;
        }
        return session.Finish();
    }
}
