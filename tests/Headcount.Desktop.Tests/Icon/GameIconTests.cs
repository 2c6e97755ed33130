/*
 * Tests the game's icon both as painted pixels and as release files. The first test calls
 * GameIcon.Paint for one size at a time and checks colours and transparency against the first
 * shipped skin. The second runs the game with --write-icons and reads the PNG files and the
 * Windows icon file back from the folder.
 */
using Headcount.Desktop.Icon;
using Headcount.Game.Content;

namespace Headcount.Desktop.Tests.Icon;

public class GameIconTests
{
    public static TheoryData<int> Sizes() => new(GameIcon.FileSizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_shows_the_figure_in_the_first_skin_on_a_disc_of_its_ring_colour(int size)
    {
        var icon = Assert.Single(GameIcon.Paint([size]));
        var skin = SkinCatalogue.Shipped;
        var (body, ring) = (skin.Materials[0].Color, skin.Rings[0]);

        // Pixels are stored row by row with four bytes each, so in a 16-pixel icon the pixel (2,
        // 1) starts at byte 72.
        Assert.Equal(size * size * 4, icon.Pixels.Length);
        (byte R, byte G, byte B, byte A) At(int x, int y) => (icon.Pixels[(y * size + x) * 4], icon.Pixels[(y * size + x) * 4 + 1], icon.Pixels[(y * size + x) * 4 + 2], icon.Pixels[(y * size + x) * 4 + 3]);
        // Transparent corners show that the disc does not sit on a filled square.
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        var pixels = Enumerable.Range(0, size * size).Select(i => At(i % size, i / size)).ToList();
        // Adds up the differences of the three channels on the 0 to 255 scale, and only fully
        // opaque pixels can match.
        bool Near((byte R, byte G, byte B, byte A) p, Engine.Rgba c, int by) =>
            p.A == 255 && Math.Abs(p.R - c.R * 255) + Math.Abs(p.G - c.G * 255) + Math.Abs(p.B - c.B * 255) < by;
        // The body is lit, so its shades spread wider around the skin's colour than the flat disc's do.
        Assert.True(pixels.Count(p => Near(p, body, 120)) > size * size / 20, "the figure wears the first skin's colour");
        Assert.True(pixels.Count(p => Near(p, ring, 90)) > size * size / 5, "the disc is the ring's colour");
        var opaque = pixels.Count(p => p.A == 255) / (float)(size * size);
        // A disc touching all four edges covers about 0.785 of its square (pi / 4), and its partly
        // transparent rim pixels are not counted.
        Assert.InRange(opaque, 0.55f, 0.8f);
    }

    [Fact]
    public void The_release_icons_are_written_as_a_png_per_size_and_one_windows_icon_file_of_them_all()
    {
        using var folder = new TempFolder();

        var result = GameProcess.Run(null, "--write-icons", folder.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        foreach (var size in GameIcon.FileSizes)
        {
            using var png = new PngPixels(Path.Combine(folder.Path, $"headcount-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        using var ico = new BinaryReader(File.OpenRead(Path.Combine(folder.Path, "headcount.ico")));
        // An icon file opens with a reserved 0 and the type 1, followed by the number of images
        // that the next read takes.
        Assert.Equal((0, 1), (ico.ReadUInt16(), ico.ReadUInt16()));
        // ToList reads all entries at once and in file order, as a second pass over the query
        // would read on from the wrong place.
        var entries = Enumerable.Range(0, ico.ReadUInt16()).Select(_ =>
        {
            // The side is a single byte, so 256 is stored as 0. The seven bytes skipped next hold
            // the height, colour count, reserved byte, planes and bit depth.
            var side = ico.ReadByte();
            ico.ReadBytes(7);
            return (Side: side == 0 ? 256 : side, Length: ico.ReadInt32(), Offset: ico.ReadInt32());
        }).ToList();
        Assert.Equal(GameIcon.FileSizes, entries.Select(e => e.Side));
        var bytes = File.ReadAllBytes(Path.Combine(folder.Path, "headcount.ico"));
        // Each image in the icon file must be byte for byte the PNG file of the same size.
        foreach (var (side, length, offset) in entries)
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder.Path, $"headcount-{side}.png")), bytes[offset..(offset + length)]);
    }
}
