using Headcount.Engine;
using Headcount.Game.Autoplay;

namespace Headcount.Desktop;

/// <summary>The built-in player at the controls (<c>--autoplay</c>): a line on standard output for
/// every level it plays, a summary at the end, and the end of the run after <c>--levels N</c>.</summary>
internal sealed class AutoplayRun
{
    private readonly AutoPlayer player;
    private readonly int? levels;
    private readonly TextWriter output;

    public AutoplayRun(Scene scene, int? levels, TextWriter output)
    {
        player = new AutoPlayer(scene);
        this.levels = levels;
        this.output = output;
        player.LevelPlayed += result => output.WriteLine(result);
    }

    /// <summary>True once the asked-for levels are played, or a level got stuck.</summary>
    public bool Done => player.Stuck || (levels is { } n && player.Results.Count >= n);

    /// <summary>After the devices: the player's pointer for this frame.</summary>
    public void Feed(InputState input) => player.Feed(input);

    /// <summary>Prints the line of a level that ended on screen as the run stopped, then the summary;
    /// the exit code is 1 when a level got stuck.</summary>
    public int Finish()
    {
        player.StopPlaying();
        output.WriteLine(player.Summary());
        return player.Stuck ? 1 : 0;
    }
}
