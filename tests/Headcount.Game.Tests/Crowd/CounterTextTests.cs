/*
 * Pins the short form of the crowd's counter and its effect on the plate behind it.
 * CounterText.Format is checked alone over a table of edge values, then a real crowd is taken to
 * tens of millions to show that only the text is shortened, while mainCounter stays exact.
 */
using Headcount.Game.Crowd;

namespace Headcount.Game.Tests.Crowd;

public class CounterTextTests
{
    /// <summary>
    /// Up to 9999 the number is shown whole. Below 100 of a unit one decimal is rounded, so
    /// 49,796,361 gives 49.8M and 99,960 reaches 100K; from 100 on the fraction is cut, so 266,760
    /// gives 266K. The smallest int is included because its negation does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1, "-1")]
    [InlineData(9999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(99_960, "100K")]
    [InlineData(266_760, "266K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_328_040, "1.3M")]
    [InlineData(49_796_361, "49.8M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-12_345, "-12.3K")]
    [InlineData(int.MinValue, "-2.1B")]
    public void A_counter_shows_at_most_four_digits_and_its_unit(int counter, string shown)
    {
        Assert.Equal(shown, CounterText.Format(counter));
    }

    [Fact]
    public void A_crowd_of_millions_keeps_its_exact_counter_and_its_plate_widens_with_the_short_text_up_to_its_cap()
    {
        var crowd = new CrowdScene(slots: 40).Filled();
        var tile = crowd.Crowd.scoreTileBg.Node;
        crowd.Crowd.ActivatePlayerChild(12);
        crowd.Scene.Step(1);
        var narrow = tile.LocalScale.X;

        // Adds on top of the 12 already there, so the counter lands exactly on 49,796,361 although
        // the pool holds only 40 members.
        crowd.Crowd.ActivatePlayerChild(49_796_361 - 12);
        crowd.Scene.Step(1);

        Assert.Equal((49_796_361, "49.8M"), (crowd.Crowd.mainCounter, crowd.Crowd.textNo.Text));
        var plate = tile.LocalScale.X;
        Assert.True(plate > narrow, $"the plate stayed {plate} wide, from {narrow}");
        // The plate must hold the text with padding on both sides; the small term allows for float
        // rounding.
        Assert.True(CounterPlate.WidthOf("49.8M", crowd.Crowd.textNo.Size) + 2f * CounterPlate.Padding <= plate + 1e-4f);
        Assert.True(CounterPlate.WidthOf("99.9M", crowd.Crowd.textNo.Size) + 2f * CounterPlate.Padding <= CounterPlate.MostWidth,
            "the longest counter fits the widest plate");
    }
}
