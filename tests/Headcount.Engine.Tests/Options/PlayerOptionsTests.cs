/*
 * Checks that PlayerOptions comes through Write and Read unchanged and that Read refuses bytes
 * holding impossible values. The first test goes through both methods using a memory stream, while
 * the second writes the bytes by hand, so its layout must stay in step with what Read expects.
 */
namespace Headcount.Engine.Tests.Options;

public class PlayerOptionsTests
{
    [Fact]
    public void Every_option_written_is_read_back_and_a_change_is_told_once()
    {
        var options = new PlayerOptions { Palette = Palette.ColourSafe, ReducedMotion = true, TextSize = TextSize.Largest };
        options.Keys.BindKey(InputAction.SteerLeft, Key.J);
        options.Keys.BindButton(InputAction.Pause, GamepadButton.North);
        using var bytes = new MemoryStream();
        options.Write(new BinaryWriter(bytes));
        var read = new PlayerOptions();
        var changes = 0;
        read.Changed += () => changes++;

        bytes.Position = 0;
        read.Read(new BinaryReader(bytes));
        // Sets the value that Read has just brought in, so Changed must not be raised again.
        read.Palette = Palette.ColourSafe;

        Assert.Equal((Palette.ColourSafe, true, TextSize.Largest, 1.5f), (read.Palette, read.ReducedMotion, read.TextSize, read.TextScale));
        Assert.Equal((Key.J, GamepadButton.North), (read.Keys.KeyOf(InputAction.SteerLeft), read.Keys.ButtonOf(InputAction.Pause)));
        // One for each option and one for the bindings taken whole; the palette set again changed nothing.
        Assert.Equal(4, changes);
    }

    /// <summary>
    /// Each row spoils one part and leaves the rest valid, so the message can only come from that
    /// part. Text size is stored as a percentage, where 100 is normal.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 100, false, "reduced motion of 2, which is neither on nor off")]
    [InlineData(7, 0, 100, false, "a palette of 7, which is none")]
    [InlineData(0, 0, 175, false, "a text size of 175 %, which is none")]
    [InlineData(0, 0, 100, true, "key bindings that cannot be: SteerLeft and SteerRight are both bound to Left")]
    public void Options_no_game_writes_are_refused_and_change_nothing(byte palette, byte motion, byte size, bool oneKeyForAll, string why)
    {
        using var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        writer.Write(palette);
        writer.Write(motion);
        writer.Write(size);
        var defaults = new KeyBindings();
        // After the three option bytes comes a key and a button for each action, in the order of
        // KeyBindings.Actions. With one key for all, the first two actions are the pair named in
        // the message.
        foreach (var action in KeyBindings.Actions)
        {
            writer.Write((byte)(oneKeyForAll ? Key.Left : defaults.KeyOf(action)));
            writer.Write((byte)defaults.ButtonOf(action));
        }
        var options = new PlayerOptions();

        bytes.Position = 0;
        var error = Assert.Throws<InvalidDataException>(() => options.Read(new BinaryReader(bytes)));

        Assert.Equal(why, error.Message);
        // A refused read must leave the options as they were, here the defaults, key bindings
        // included.
        Assert.Equal((Palette.Standard, false, TextSize.Normal, true), (options.Palette, options.ReducedMotion, options.TextSize, options.Keys.AreDefaults));
    }
}
