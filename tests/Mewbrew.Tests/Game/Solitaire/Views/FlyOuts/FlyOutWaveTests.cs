/*
 * Runs a `FlyOutWave` with scripted spawn answers on 10 ms frames and checks its timing. `RunWave`
 * logs the time and start delay of each spawn in `_spawns`, collects what the wave records in
 * `_recorded`, and returns how long the whole wave took. A test's answer function decides whether
 * a spawn replies at once, replies late through `Late`, or throws.
 */
using Engine.Tasks;
using Engine.Timing;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views.FlyOuts;

/// <summary>A wave's spawns, their start delays and pauses, what it records and how long it waits, on 10 ms frames.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FlyOutWaveTests : IDisposable
{
    private const double Frame = 0.01;

    // Summed frame steps land a rounding error either side of a whole time.
    private const double Slack = 1e-9;

    private readonly FrameworkStatics _statics = new(new Engine.Loop.HeadlessHostOptions { FrameStep = Frame });
    private readonly List<(double At, float Delay)> _spawns = new();
    private readonly List<float> _recorded = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Spawns_one_flight_a_pause_with_growing_delays_then_waits_as_long_as_the_last_flight()
    {
        float?[] durations = [0.3f, 0.2f, 0.25f];
        var ended = RunWave(3, (index, _) => new ValueTask<float?>(durations[index]));

        Assert.Equal([0f, 0.1f, 0.2f], _spawns.Select(spawn => spawn.Delay).ToArray(), new ToleranceComparer(1e-5f));
        AssertNear([0, 0.05, 0.10], _spawns.Select(spawn => spawn.At).ToArray());
        // Three flight durations, then the wave's own wait. That wait repeats the duration
        // recorded last, 0.25, and not the longest one, 0.3.
        Assert.Equal([0.3f, 0.2f, 0.25f, 0.25f], _recorded);
        // The last pause after the third spawn, then the third flight's 0.25 s.
        Assert.InRange(ended, 0.15 + 0.25 - Slack, 0.15 + 0.25 + 3 * Frame);
    }

    [Fact]
    public void A_spawn_still_answering_is_recorded_when_it_answers_and_waited_for()
    {
        var ended = RunWave(3, (index, _) => index == 1 ? Late(0.2f) : new ValueTask<float?>(index == 0 ? 0.3f : 0.25f));

        // The second answers 0.2 s after its start, after the third: its duration is the one the wave waits.
        Assert.Equal([0.3f, 0.25f, 0.2f, 0.2f], _recorded);
        // Start of the second spawn at 0.05, 0.2 until it answers, then its 0.2 of flight: 0.45 s,
        // with up to four frames of lag allowed.
        Assert.InRange(ended, 0.05 + 0.2 + 0.2 - Slack, 0.05 + 0.2 + 0.2 + 4 * Frame);
    }

    [Fact]
    public void A_failed_spawn_fails_the_wave_after_every_flight_started()
    {
        var failure = Assert.Throws<InvalidOperationException>(() =>
            RunWave(3, (index, _) => index == 0 ? throw new InvalidOperationException("no object") : new ValueTask<float?>(0.1f)));

        Assert.Equal("no object", failure.Message);
        // The throwing spawn counts too, because `RunWave` logs a spawn before asking for its
        // answer. `_recorded` holds just the two successes and no closing wait.
        Assert.Equal(3, _spawns.Count);
        Assert.Equal([0.1f, 0.1f], _recorded);
    }

    private double RunWave(int count, Func<int, float, ValueTask<float?>> answer)
    {
        _recorded.Clear();
        return _statics.Run(async () =>
        {
            var start = Time.ScaledTimeAsDouble;
            var index = 0;
            await new FlyOutWave().Run(count, 0.1f, 0.05f, delay =>
            {
                _spawns.Add((Time.ScaledTimeAsDouble - start, delay));
                // The post-increment hands the answer function a zero-based spawn number: 0, 1, 2
                // for a wave of three.
                return answer(index++, delay);
            }, _recorded.Add);
            return Time.ScaledTimeAsDouble - start;
        });
    }

    private static async ValueTask<float?> Late(float duration)
    {
        await FrameTask.DelaySeconds(0.2);
        return duration;
    }

    private static void AssertNear(double[] expected, double[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // A spawn can come late by up to two frames, 0.02 s, but early only by the rounding
            // slack.
            Assert.InRange(actual[i], expected[i] - Slack, expected[i] + 2 * Frame);
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; one constant
        /// for all of them guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
