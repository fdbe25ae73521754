/*
 * Pins how frame time percentiles are picked: as real samples by nearest rank, not interpolated.
 */
using Gulpfest.Desktop;

namespace Gulpfest.Tests.Desktop;

public class FrameTimesTests
{
    [Fact]
    public void TheMedianAndThe95thPercentileAreNearestRankSamples()
    {
        var times = new FrameTimes(100);
        // 1 .. 100 ms, added out of order.
        for (int i = 0; i < 100; i++)
            times.Add((i * 37 % 100) + 1);

        // 37 shares no factor with 100, so the loop adds each value from 1 to 100 once.
        Assert.Equal(50, times.Median);
        Assert.Equal(95, times.Percentile95);
        Assert.Equal("logic: median 50.00 ms, 95th percentile 95.00 ms", times.Summary("logic"));
    }

    [Fact]
    public void OneSlowFrameInTwentyDoesNotMoveTheMedian()
    {
        var times = new FrameTimes(20);
        for (int i = 0; i < 19; i++)
            times.Add(4);
        times.Add(80);

        Assert.Equal(4, times.Median);
        // Rank 0.95 x 20 = 19, the last of the 4 ms samples.
        Assert.Equal(4, times.Percentile95);
        Assert.Equal(80, times.Percentile(1.0));
        Assert.True(double.IsNaN(new FrameTimes(0).Median));
    }
}
