/*
 * Checks reads that carry a first-run value and a permitted range. An unusable stored value is
 * replaced only in the result: the store keeps it, and the log reports it.
 */
namespace Headcount.Engine.Tests;

public class ProgressStoreCheckedReadTests
{
    [Theory]
    [InlineData(3, 3, false)]     // in range: the stored value
    [InlineData(-4, 1, true)]     // out of range: the first-run value, and a log line
    [InlineData(null, 1, false)]  // absent, with 0 out of range: the first-run value, quietly
    public void A_checked_read_gives_the_stored_value_in_range_and_the_first_run_value_otherwise(int? stored, int read, bool logged)
    {
        var platform = Platform.ForTests();
        if (stored is { } value) platform.Store.SetInt("Crowd", value);

        var first = platform.Store.GetInt("Crowd", firstRun: 1, min: 1, max: 9);
        // The second read shows that the fallback is stable and that the same bad value is logged
        // only once.
        var again = platform.Store.GetInt("Crowd", firstRun: 1, min: 1, max: 9);

        Assert.Equal((read, read), (first, again));
        Assert.Equal(logged ? 1 : 0, platform.Log.Lines.Count(line => line.Contains("\"Crowd\" is -4, which the game cannot use (1 to 9)")));
        // A plain read still gives -4 after the checked ones, and 0 for an absent key.
        Assert.Equal(stored ?? 0, platform.Store.GetInt("Crowd"));
    }

    [Fact]
    public void A_float_out_of_range_reads_as_its_first_run_value_and_a_key_of_the_other_kind_quietly_too()
    {
        var platform = Platform.ForTests();
        platform.Store.SetFloat("Progress", 7.5f);
        // Stored as a float but read below as an int, which counts as absent: the result is 1,
        // with no log line.
        platform.Store.SetFloat("Level", 2f);

        Assert.Equal(0f, platform.Store.GetFloat("Progress", firstRun: 0f, min: 0f, max: 1f));
        Assert.Equal(1, platform.Store.GetInt("Level", firstRun: 1, min: 1));
        Assert.Equal(["Stored \"Progress\" is 7.5, which the game cannot use (0 to 1); it plays with the first-run value 0 and leaves the stored value as it is."], platform.Log.Lines);
    }
}
