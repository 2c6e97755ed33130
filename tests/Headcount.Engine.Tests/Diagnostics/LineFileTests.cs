/*
 * Checks LineFile on real files: moving a full file aside, recovering when its folder is deleted
 * or blocked, and a disk with no room left. Append reports failure by returning something other
 * than null instead of throwing, so the tests assert on its result at each write and then read
 * back what was kept.
 */
using System.Text;
using Headcount.Tests;

namespace Headcount.Engine.Tests.Diagnostics;

public sealed class LineFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-lines-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_full_file_moves_aside_to_one_older_file_and_no_line_is_split_between_them()
    {
        var lines = new LineFile(Path.Combine(folder, "events.jsonl"), cap: 1000);

        // Each line is 49 characters and a line ending, so 100 of them come to about 5000 bytes
        // against a cap of 1000, and the file must move aside several times.
        for (var i = 0; i < 100; i++) Assert.Null(lines.Append($"line {i:000} " + new string('x', 40)));

        Assert.Equal(Path.Combine(folder, "events.old.jsonl"), lines.OlderPath);
        Assert.Equal(["events.jsonl", "events.old.jsonl"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.All([lines.Path, lines.OlderPath], path => Assert.InRange(new FileInfo(path).Length, 1, lines.Cap));
        var kept = File.ReadAllLines(lines.OlderPath).Concat(File.ReadAllLines(lines.Path)).ToList();
        Assert.All(kept, line => Assert.Matches("^line [0-9]{3} x{40}$", line));
        // What is kept must be the newest lines without a gap: if 40 are kept, they are 060 to
        // 099.
        Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count).Select(i => $"line {i:000}"), kept.Select(line => line[..8]));
    }

    [Fact]
    public void A_deleted_folder_is_made_again_and_a_blocked_one_is_written_again_once_it_is_free()
    {
        var lines = new LineFile(Path.Combine(folder, "logs", "game.log"));
        Assert.Null(lines.Append("first"));
        Directory.Delete(folder, recursive: true);
        // Both the folder and the "logs" folder inside it are gone here, so Append has to make the
        // whole path again.
        Assert.Null(lines.Append("after the folder went"));
        Directory.Delete(Path.Combine(folder, "logs"), recursive: true);
        File.WriteAllText(Path.Combine(folder, "logs"), "a file where the folder was");

        Assert.NotNull(lines.Append("while blocked"));
        File.Delete(Path.Combine(folder, "logs"));
        Assert.Null(lines.Append("free again"));

        // The line refused while blocked is not held back for later; only the one written after
        // the path was freed is there.
        Assert.Equal(["free again"], File.ReadAllLines(lines.Path));
    }

    [SkippableFact]
    public void On_a_full_disk_a_line_is_written_whole_or_not_at_all_and_lines_go_in_again_once_there_is_room()
    {
        using var disk = new SmallDisk();
        Skip.If(disk.Path == null, disk.WhyMissing);
        var lines = new LineFile(Path.Combine(disk.Path!, "analytics.jsonl"));
        // 40 lines of 100 bytes leave most of the file's page free, so a long line would go in part.
        for (var i = 0; i < 40; i++) Assert.Null(lines.Append(new string('a', 99)));
        disk.Fill();

        Assert.NotNull(lines.Append(new string('b', 999)));
        // 40 lines of 99 characters and a newline are 4000 bytes. One byte more would be a
        // fragment of the refused line, and the next line would be glued to it.
        Assert.Equal(4000, new FileInfo(lines.Path).Length);
        disk.Free();
        Assert.Null(lines.Append(new string('c', 999)));

        Assert.Equal([.. Enumerable.Repeat(new string('a', 99), 40), new string('c', 999)], File.ReadAllLines(lines.Path, Encoding.UTF8));
    }
}
