namespace Headcount.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record GameOptions
{
    /// <summary>A dependable public address for the connectivity probe.</summary>
    public const string DefaultProbeUrl = "https://example.com/";

    /// <summary>Frames run before a screenshot when <see cref="Frames"/> is not given: one second.</summary>
    public const int DefaultScreenshotFrames = 60;

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>The window size asked for on the command line, each side null when not given.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>The address fetched to learn whether the game is online; empty switches the check off.</summary>
    public string ProbeUrl { get; init; } = DefaultProbeUrl;

    public bool Fullscreen { get; init; }

    /// <summary>The built-in player plays; <see cref="Levels"/> ends the run after that many levels.</summary>
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }

    /// <summary>A built-in scene to show instead of the game (window tests and the frame-time probe).</summary>
    public string? TestScene { get; init; }

    /// <summary>Run without the frame cap and print frame-time figures at the end.</summary>
    public bool FrameReport { get; init; }

    /// <summary>The frames whose drawing is written out for the bare-drawing probe (<c>--dump-frame N</c>,
    /// as often as wanted), each into <c>frame-N.draws</c> in the data folder.</summary>
    public int[] DumpFrames { get; init; } = [];

    /// <summary>Whether every frame in the window is a sixtieth of a second of game time however long
    /// it took: a screenshot, a frame report and a frame dump then show the same frames every run.</summary>
    public bool FixedFrameTime => Screenshot != null || FrameReport || DumpFrames.Length > 0;

    /// <summary>The file the game is recorded into, or null.</summary>
    public string? Record { get; init; }

    /// <summary>A folder to write the game's icon into, at every size, instead of playing (the release build's).</summary>
    public string? IconFolder { get; init; }

    /// <summary>The recording to play back instead of the devices, or null.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Every log line reaches the terminal, not only the ones the player must read.</summary>
    public bool Verbose { get; init; }

    /// <summary>The recording named by <see cref="ReplayFile"/>, read and checked before the game starts.</summary>
    public Recording.GameRecording? Replay { get; init; }

    /// <summary>A level file to play instead of the game's own levels (<c>--level FILE</c>), or null.</summary>
    public string? LevelFile { get; init; }

    /// <summary>The level <see cref="LevelFile"/> holds, read and checked before the game starts.</summary>
    public Game.Flow.LevelParameters? Level { get; init; }

    /// <summary>The game opens in the level editor (<c>--edit [FILE]</c>).</summary>
    public bool Edit { get; init; }

    /// <summary>The level file the editor opens, made on its first save when there is none yet; null for the editor's own start.</summary>
    public string? EditFile { get; init; }

    /// <summary>The level <see cref="EditFile"/> holds, read and checked before the game starts; null
    /// for a file not made yet.</summary>
    public Game.Flow.LevelParameters? EditLevel { get; init; }

    /// <summary>How many frames the window runs before it closes by itself, or null to run until closed.</summary>
    public int? FrameLimit => Frames ?? (Screenshot != null ? DefaultScreenshotFrames : null);
}
