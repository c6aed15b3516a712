/*
 * Walks the step durations to find the one the elapsed time falls in, then blends from the
 * previous offset to that step's own and adds the start value, which Startup must have read first.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Moves a 3D value through a list of offsets from its start value, one step per offset, each step over its own duration
/// and eased on its own.
/// </summary>
public sealed class ArrayTweener : Tweener<Vector3>
{
    private readonly Vector3[] offsets;
    private readonly float[] durations;

    internal ArrayTweener(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> offsets, IReadOnlyList<float> durations)
        : base(getter, setter, Vector3.Zero, durations.Sum(static d => Math.Max(0f, d)), ValueKinds.Vector3)
    {
        if (offsets.Count == 0 || offsets.Count != durations.Count)
        {
            throw new ArgumentException("An array tween needs one duration per offset, and at least one offset.", nameof(durations));
        }

        this.offsets = offsets.ToArray();
        this.durations = durations.Select(static d => Math.Max(0f, d)).ToArray();
    }

    public IReadOnlyList<Vector3> Offsets => offsets;

    public IReadOnlyList<float> StepDurations => durations;

    protected override void Startup()
    {
        StartValue = Getter();
        // Offsets are measured from the start, not from one another, so the last alone gives the
        // end.
        EndValue = StartValue + offsets[^1];
    }

    /// <summary>
    /// Leaves eased unused, since each step eases its local fraction. With durations 1 and 2,
    /// fraction 0.5 gives time 1.5, so step two runs at 0.5 / 2 = 0.25.
    /// </summary>
    protected override Vector3 ValueAt(float fraction, float eased)
    {
        var time = fraction * Duration;
        var previous = Vector3.Zero;
        for (var i = 0; i < offsets.Length; i++)
        {
            // The last step takes any time left by rounding.
            if (time <= durations[i] || i == offsets.Length - 1)
            {
                // A zero-length step counts as finished, which avoids dividing by zero.
                var local = durations[i] > 0 ? Math.Clamp(time / durations[i], 0f, 1f) : 1f;
                return StartValue + Vector3.Lerp(previous, offsets[i], EaseCurves.Evaluate(Ease, local, EaseOvershootOrAmplitude, EasePeriod));
            }

            time -= durations[i];
            previous = offsets[i];
        }

        return StartValue + offsets[^1];
    }
}
