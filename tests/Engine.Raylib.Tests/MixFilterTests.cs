/*
 * Runs a fast square wave through the mix filter at two cutoffs and with none, then compares the
 * remaining peaks.
 */
using Engine.Raylib;

namespace Engine.Raylib.Tests;

public sealed class MixFilterTests
{
    [Fact]
    public void A_lower_cutoff_lets_less_of_a_fast_alternating_signal_through_and_none_leaves_the_mix_untouched()
    {
        static float Peak(float? cutoff)
        {
            MixFilter.Cutoff = cutoff;
            // Repeats 1, 1, -1, -1: a period of four samples.
            var buffer = Enumerable.Range(0, 4800).Select(i => (i / 2) % 2 == 0 ? 1f : -1f).ToArray();
            MixFilter.Process(buffer);
            // Measures only the last 800 samples, past the filter's start.
            return buffer.Skip(4000).Max(MathF.Abs);
        }

        var low = Peak(2000f);
        var high = Peak(5000f);
        var none = Peak(null);

        Assert.True(low < high, $"{low} !< {high}");
        Assert.True(high < 1f);
        Assert.Equal(1f, none);
    }
}
