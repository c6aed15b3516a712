namespace Mewbrew.Tests.Debug.Autoplay;

public sealed class FrameTimeStatsTests
{
    [Theory]
    // 100 frames with one slow one: the slowest 1 % is that frame alone, so the percentile is the next.
    [InlineData(100, 1, 0.010)]
    // Two slow frames in 100: more than 1 % of the frames took 50 ms.
    [InlineData(100, 2, 0.050)]
    // 200 frames with two slow ones: exactly 1 % above the percentile.
    [InlineData(200, 2, 0.010)]
    // A single frame is its own percentile.
    [InlineData(1, 1, 0.050)]
    public void The_99th_percentile_is_the_nearest_rank_beside_the_mean_and_the_worst(int frames, int slow, double percentile)
    {
        var stats = new FrameTimeStats();
        for (var i = 0; i < frames; i++)
        {
            // Slow frames come first, so the order of arrival is not what the percentile reads.
            stats.Add(i < slow ? 0.050 : 0.010);
        }

        Assert.Equal(percentile, stats.Percentile99, 9);
        Assert.Equal(0.050, stats.Worst, 9);
        Assert.Equal((slow * 0.050 + (frames - slow) * 0.010) / frames, stats.Mean, 9);
        Assert.Equal(frames, stats.Count);
    }

    [Fact]
    public void Without_frames_everything_is_zero()
    {
        var stats = new FrameTimeStats();

        Assert.Equal(0, stats.Percentile99);
        Assert.Equal(0, stats.Mean);
        Assert.Equal(0, stats.Worst);
    }
}
