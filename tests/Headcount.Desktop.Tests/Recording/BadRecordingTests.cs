/*
 * Feeds the headless replay recordings that are well packed but wrong inside, and checks the
 * single line it prints. Contents maps the expected wording of a refusal to the code that writes
 * the matching bad bytes, using the helpers of HandMadeRecording. The theory takes a key, writes
 * the file and expects that same key in the message. The last test damages the compressed file
 * itself instead of its contents.
 */
using Headcount.Desktop.Recording;
using Headcount.Engine;
using static Headcount.Desktop.Tests.Recording.HandMadeRecording;

namespace Headcount.Desktop.Tests.Recording;

/// <summary>Recordings with valid compression and contents no game writes: each is refused before
/// anything plays, in one line and with exit code 2.</summary>
public sealed class BadRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so cases can reuse a file name
    /// without meeting each other's files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Each case's contents, named by what the refusal says it found.
    private static readonly Dictionary<string, Action<BinaryWriter>> Contents = new()
    {
        ["-1 stored whole numbers in its opening"] = w => Opening(w, ints: -1),
        ["-5 stored decimal numbers in its opening"] = w => Opening(w, floats: -5),
        ["2147483647 stored whole numbers in its opening"] = w => Opening(w, ints: int.MaxValue),
        ["a text 2147483647 bytes long in its opening"] = w => w.Write7BitEncodedInt(int.MaxValue),
        ["a text whose length is no length in its opening"] = w => w.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01]),
        ["a text size of 175 %, which is none in its opening"] = w => Opening(w, options: o => Options(o, 175, Key.Escape)),
        ["key bindings that cannot be: Back is bound to Up, which moves through the menus in its opening"] = w => Opening(w, options: o => Options(o, 100, Key.Up)),
        ["a key the game does not know after frame 0"] = w =>
        {
            // The frame goes into memory first, because a byte in its middle has to change before
            // it is written out.
            Opening(w);
            var frame = new MemoryStream();
            Screen(540, 960).WriteFrame(new BinaryWriter(frame));
            var bytes = frame.ToArray();
            // The held keys' word follows the screen, density, frame time, flags, mouse and its buttons.
            bytes[4 + 4 + 4 + 4 + 1 + 8 + 1 + 7] = 0x80;
            // Tag, frame time and input follow in the same order as in HandMadeRecording.Frame, so
            // the key is the only thing wrong.
            w.Write(GameRecording.FrameTag);
            w.Write(1f / 60f);
            w.Write(bytes);
        },
        ["a screen of -1 × 960 pixels after frame 0"] = w =>
        {
            Opening(w);
            Frame(w, Screen(-1, 960));
        },
        ["a screen of 0 × 0 pixels after frame 0"] = w =>
        {
            Opening(w);
            Frame(w, Screen(0, 0));
        },
        ["a number that is no number (NaN) after frame 1"] = w =>
        {
            // A whole first frame with its checksum comes first, so the refusal has to count to 1
            // before it meets the NaN.
            Opening(w);
            Frame(w);
            Checksum(w);
            Frame(w, delta: float.NaN);
        },
        ["a touch phase of 9, which is none after frame 0"] = w =>
        {
            var input = Screen(540, 960);
            input.AddTouch(new Touch(0, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0f, 1, (TouchPhase)9, TouchType.Direct));
            Opening(w);
            Frame(w, input);
        },
        ["a web request numbered -1 after frame 1"] = w =>
        {
            // The bad request stands between two good frames, so the refusal must name the last
            // frame read before it, frame 1.
            Opening(w);
            Frame(w);
            Checksum(w);
            w.Write((byte)'W');
            w.Write(-1);
            w.Write(false);
            Frame(w);
        },
    };

    /// <summary>
    /// Only the names go to xUnit; the test looks up the writing code by name. Changing a key
    /// therefore changes the message the test expects.
    /// </summary>
    public static TheoryData<string> Cases => [.. Contents.Keys];

    // The options as the game writes them, but for the text size and the key that goes back.
    private static void Options(BinaryWriter writer, byte textSize, Key back)
    {
        // Three bytes come first, then two for each action in the order of KeyBindings.Actions:
        // its key and its button. Only Back can differ from the defaults.
        writer.Write([(byte)Palette.Standard, 0, textSize]);
        var defaults = new KeyBindings();
        foreach (var action in KeyBindings.Actions)
            writer.Write([(byte)(action == InputAction.Back ? back : defaults.KeyOf(action)), (byte)defaults.ButtonOf(action)]);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hand_made_recording_with_contents_no_game_writes_is_refused_in_one_line(string found)
    {
        var file = folder.FileIn("bad.hcrec");
        Write(file, Contents[found]);

        var (exitCode, line) = HeadlessReplay.Of(file);

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        Assert.Equal($"The recording {file} is damaged: {found}.", line);
    }

    [Fact]
    public void A_recording_whose_checksum_fails_says_its_bytes_changed()
    {
        var file = folder.FileIn("changed.hcrec");
        Write(file, w =>
        {
            Opening(w);
            Frame(w);
            Checksum(w);
            End(w, 1);
        });
        // Write has disposed its writer by now, which is what puts the gzip trailer on disk. The
        // trailer is four bytes of checksum and four of length, so the eighth byte from the end is
        // the checksum's first.
        var bytes = File.ReadAllBytes(file);
        // A gzip stream ends with the checksum of what it packed, then its length.
        bytes[^8] ^= 0xFF;
        File.WriteAllBytes(file, bytes);

        var (exitCode, line) = HeadlessReplay.Of(file);

        Assert.Equal(CommandLine.UsageExitCode, exitCode);
        Assert.Equal($"The recording {file} is damaged: its compressed contents do not match their checksum, so bytes in it changed after it was written.", line);
    }
}
