/*
 * Checks the tween helpers in TweenExtensions: duration arithmetic, awaiting a play, the step
 * lists of a shake, the camera shake built on the engine, and angle conversion. The step-list and
 * angle tests call pure calculations and look at the returned values. The await and camera tests
 * need the headless host, whose clock they step to see a tween partway and after its end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tweens;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Animation;

[Collection(StaticStateCollection.Name)]
public sealed class TweenExtensionsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_duration_in_milliseconds_counts_loops_and_truncates()
    {
        var value = 0f;
        // Three loops of 0.2505 s make 751.5 ms, so truncating gives 751 where rounding would give
        // 752.
        var tween = Tween.To(() => value, v => value = v, 1f, 0.2505f).SetLoops(3);

        Assert.Equal(751, tween.DurationMs());
    }

    [Fact]
    public void Awaiting_a_play_lasts_the_tweens_duration_even_when_the_tween_is_killed()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).Pause();
        var done = _statics.Start(tween.AwaitPlay);
        _statics.Host.StepSeconds(0.1);
        // Killed at 0.1 s of 0.5 s. At 0.4 s the task must still be pending, which shows that the
        // wait follows the duration and not the tween's life.
        tween.Kill();
        _statics.Host.StepSeconds(0.3);
        Assert.False(done.IsCompleted);

        _statics.Host.RunUntilComplete(done);
        // The host is new for this test, so its scaled time is the length of the wait; the range
        // leaves room for whole frames.
        Assert.InRange(Engine.Timing.Time.ScaledTimeAsDouble, 0.49, 0.55);
    }

    /// <summary>
    /// In the first row 0.1 s times a vibrato of 10 is only 1, which exercises the minimum of two
    /// steps; the other rows give a product of 10.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10, false, false, 0f, 0.5f)]
    [InlineData(1f, 10, true, true, 0.3f, 0.7f)]
    [InlineData(1f, 10, true, false, 0f, 0.5f)]
    [InlineData(0.5f, 20, false, true, 0.5f, 0.2f)]
    public void A_shake_has_at_least_two_steps_lasting_its_duration_and_ends_at_zero(float duration, int vibrato, bool fadeIn, bool fadeOut, float fadeInPercent, float fadeOutPercent)
    {
        var (offsets, durations) = TweenExtensions.ShakeSteps(duration, new Vector3(1, 1, 0), vibrato, 90f, fadeIn, fadeOut, fadeInPercent, fadeOutPercent);

        Assert.True(offsets.Length >= 2);
        Assert.Equal(Vector3.Zero, offsets[^1]);
        Assert.All(durations, step => Assert.True(float.IsFinite(step) && step >= 0f));
        // Compared to four decimals because summing float steps gathers rounding error.
        Assert.Equal(duration, durations.Sum(), 4);
    }

    [Fact]
    public void A_fade_in_starts_from_zero_and_grows_and_a_fade_out_lengthens_and_shrinks_its_last_steps()
    {
        var (growing, _) = TweenExtensions.ShakeSteps(1f, new Vector3(2, 2, 2), 10, 0f, fadeIn: true, fadeOut: false, 0.5f, 0.5f);
        Assert.Equal(Vector3.Zero, growing[0]);
        // Lengths are compared, not vectors, because successive offsets may point in different
        // directions.
        Assert.True(growing[1].Length() < growing[3].Length());

        var (shrinking, durations) = TweenExtensions.ShakeSteps(1f, new Vector3(2, 2, 2), 10, 0f, fadeIn: false, fadeOut: true, 0f, 0.5f);
        Assert.True(durations[8] > durations[2]);
        Assert.True(shrinking[7].Length() < shrinking[2].Length());
    }

    [Fact]
    public void A_camera_shake_of_no_duration_warns_and_makes_no_tween_and_a_real_one_returns_the_camera_home()
    {
        var camera = new SceneObject("CAFE_MAIN_CAMERA").AddComponent<Camera>();
        var home = camera.Transform;
        home.LocalPosition = new Vector3(0, 0, -10);

        Assert.Null(TweenExtensions.DOCustomShakePosition(camera, 0f, Vector3.One, 10, 90f, true, true, 0.2f, 0.8f));
        Assert.Contains(_statics.Logged.Entries, entry => entry.Level == LogLevel.Warning && entry.Message == TweenExtensions.ShakeZeroDurationWarning);
        // The refused shake must leave nothing running, besides returning null and logging its
        // warning.
        Assert.Empty(Tween.ActiveTweens());

        var shake = TweenExtensions.DOCustomShakePosition(camera, 0.5f, Vector3.One, 10, 90f, true, true, 0.2f, 0.8f)!;
        Assert.Same(camera, shake.Target);
        _statics.Host.StepSeconds(0.25);
        // Starting away from the origin shows that the offsets are added to the camera's own
        // position: it is displaced at 0.25 s and back at Z = -10 by 0.75 s, past the 0.5 s shake.
        Assert.NotEqual(new Vector3(0, 0, -10), home.LocalPosition);
        _statics.Host.StepSeconds(0.5);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -10), home.LocalPosition) < 0.0001f);
    }

    [Fact]
    public void Angles_become_vectors_of_the_given_length()
    {
        // An angle of 90 degrees with length 2 gives (2 cos 90°, 2 sin 90°) = (0, 2); float cosine
        // is not exactly zero there, hence the five decimals.
        var v = TweenExtensions.Vector3FromAngle(90f, 2f);

        Assert.Equal(0f, v.X, 5);
        Assert.Equal(2f, v.Y, 5);
    }
}
