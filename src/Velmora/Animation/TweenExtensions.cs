/*
 * Adds waiting helpers for tweens and builds position shakes. A shake starts in
 * DOCustomShakePosition or ShakePosition; the first checks the duration and binds the getter and
 * setter to a transform. Both rely on ShakeSteps, which works out matching arrays of offsets and
 * durations that Tween.ToArray turns into a tween. Directions come from SharedRandom, so equal
 * arguments give different shakes, and the draws advance that shared generator.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Randomness;
using Engine.Tasks;
using Engine.Tweens;

namespace Velmora;

public static class TweenExtensions
{
    public const string ShakeZeroDurationWarning = "DOShakePosition: duration can't be 0, returning NULL without creating a tween";

    private const float ZeroLength = 0.00001f;

    /// <summary>The full duration, loops included, in whole milliseconds (truncated).</summary>
    public static int DurationMs(this Tween tween)
    {
        // Computed in double and capped, because casting a value beyond the int range gives no
        // dependable result. 0.5 seconds gives 500.
        var milliseconds = (double)tween.FullDuration * 1000.0;
        return milliseconds >= int.MaxValue ? int.MaxValue : (int)milliseconds;
    }

    /// <summary>
    /// Plays the tween and waits its full duration of scaled time; the tween itself is not observed, so killing,
    /// pausing or delaying it neither shortens nor lengthens the wait.
    /// </summary>
    public static Task AwaitPlay(this Tween tween)
    {
        tween.Play();
        return FrameTask.Delay(tween.DurationMs());
    }

    /// <summary>
    /// Angle 0 points along +X and 90 along +Y; Z stays 0.
    /// </summary>
    public static Vector3 Vector3FromAngle(float degrees, float magnitude)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians) * magnitude, MathF.Sin(radians) * magnitude, 0f);
    }

    /// <summary>A shake of a 3D value through random offsets that fade in and out; the last offset is zero.</summary>
    public static ArrayTweener ShakePosition(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness,
        bool ignoreZAxis, bool fadeIn, bool fadeOut, float fadeInPercent, float fadeOutPercent)
    {
        // The flag has no effect here; depth movement is governed by strength.Z and the random
        // turn in ShakeSteps.
        _ = ignoreZAxis;
        var (offsets, durations) = ShakeSteps(duration, strength, vibrato, randomness, fadeIn, fadeOut, fadeInPercent, fadeOutPercent);
        return Tween.ToArray(getter, setter, offsets, durations);
    }

    /// <summary>A shake of the camera's local position with the camera as the tween's target; none for a duration of 0 or less.</summary>
    public static ArrayTweener? DOCustomShakePosition(Transform target, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeIn, bool fadeOut, float fadeInPercent, float fadeOutPercent)
    {
        // A zero duration would make the step durations sum to 0, and scaling them by duration /
        // sum would give NaN. ShakePosition has no such check, so its direct callers must pass a
        // positive duration.
        if (duration <= 0f)
        {
            if (TweenSettings.LogWarnings)
            {
                Log.Warning(ShakeZeroDurationWarning, Tween.LogTag);
            }

            return null;
        }

        return ShakePosition(() => target.LocalPosition, value => target.LocalPosition = value, duration, strength, vibrato, randomness,
            ignoreZAxis: false, fadeIn, fadeOut, fadeInPercent, fadeOutPercent).SetTarget(target);
    }

    internal static (Vector3[] Offsets, float[] Durations) ShakeSteps(float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeIn, bool fadeOut, float fadeInPercent, float fadeOutPercent)
    {
        // The product is truncated: vibrato 12 over 0.3 seconds gives 3 steps. Two is the least,
        // as the last step is reserved for the zero offset.
        var count = Math.Max(2, (int)(vibrato * duration));
        // Keeps the fade-out from starting before the fade-in ends: 0.5 in and 0.2 out becomes
        // 0.51 out.
        if (fadeOutPercent < fadeInPercent)
        {
            fadeOutPercent = fadeInPercent + 0.01f;
        }

        var fadeInCount = (int)MathF.Ceiling(count * fadeInPercent);
        var fadeOutStart = (int)MathF.Ceiling(count * fadeOutPercent);

        // A fade-in over no step would divide by zero and leave every duration NaN: it is no fade-in.
        if (fadeInCount <= 0)
        {
            fadeIn = false;
        }

        var magnitude = strength.Length();
        var baseStep = duration / count;
        var fadeInStep = fadeIn ? baseStep / fadeInCount : 0f;
        // If fadeOutPercent is 1, fadeOutStart equals count and this divides by zero, as does
        // fadeOutLoss. The float results go unused, since no index reaches fadeOutStart.
        var fadeOutStep = baseStep / (count - fadeOutStart);
        var fadeInGain = fadeIn ? magnitude / fadeInCount : 0f;
        var fadeOutLoss = magnitude / (count - fadeOutStart);

        var durations = new float[count];
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            // Fade-in steps start long and get shorter, fade-out steps get longer. With 8 steps in
            // 1 second and fadeInCount 2, the first three last 0.1875, 0.125 and 0.0625 seconds.
            durations[i] = fadeIn && i <= fadeInCount ? (2f * baseStep) - (fadeInStep * (i + 1))
                : fadeOut && i >= fadeOutStart ? baseStep + (fadeOutStep * (i - fadeOutStart + 1))
                : baseStep;
            sum += durations[i];
        }

        // The fades change the total, so the steps are scaled back to add up to duration. If the
        // example above also fades out from step 6, the sum is 1.1875 and the steps shrink by that
        // factor.
        for (var i = 0; i < count; i++)
        {
            durations[i] *= duration / sum;
        }

        var offsets = new Vector3[count];
        var angle = SharedRandom.Range(0f, 360f);
        // With a fade-in the first offset is therefore zero.
        var current = fadeIn ? 0f : magnitude;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                // Swings to the opposite side, give or take randomness degrees; at randomness 0
                // the shake runs back and forth along one line.
                angle = angle - 180f + SharedRandom.Range(-randomness, randomness);
            }

            if (i == count - 1)
            {
                offsets[i] = Vector3.Zero;
                break;
            }

            // Turning about Y tips part of the X movement into Z; with randomness 0 the offset
            // stays in the XY plane.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SharedRandom.Range(-randomness, randomness) * MathF.PI / 180f);
            var v = Vector3.Transform(Vector3FromAngle(angle, current), turn);
            // These clamps shape the direction, while the length is set from current below. An
            // axis with strength 0 is flattened, so strength (3, 0, 0) moves along X alone.
            v.X = ClampLength(v, strength.X).X;
            v.Y = ClampLength(v, strength.Y).Y;
            v.Z = ClampLength(v, strength.Z).Z;
            // Normalizing a vector of no length would give NaN, so a tiny one becomes zero.
            offsets[i] = v.Length() > ZeroLength ? Vector3.Normalize(v) * current : Vector3.Zero;

            if (fadeIn && i <= fadeInCount)
            {
                current += fadeInGain;
            }
            else if (fadeOut && i >= fadeOutStart)
            {
                current -= fadeOutLoss;
            }

            // Changes the local copy, so the axis limits of later steps follow a shrinking shake;
            // the limits do not grow back.
            strength = ClampLength(strength, current);
        }

        return (offsets, durations);
    }

    /// <summary>
    /// Shortens a vector to the given length and leaves shorter ones alone; the test for above 0
    /// prevents a division by zero when length is negative.
    /// </summary>
    private static Vector3 ClampLength(Vector3 value, float length)
    {
        var current = value.Length();
        return current > length && current > 0f ? value * (length / current) : value;
    }
}
