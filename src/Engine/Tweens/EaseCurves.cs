namespace Engine.Tweens;

/// <summary>
/// Evaluates <see cref="Ease"/> curves. <c>overshootOrAmplitude</c> is the overshoot of the back curves, the amplitude of the elastic
/// curves and the number of flashes of the flash curves; <c>period</c> is the period of the elastic curves and, for the flash curves,
/// how deep each flash dips (0 to 1, 0 taken as 1).
/// </summary>
public static class EaseCurves
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>0 takes a third of the loop for elastic curves (and 0.45 of it for in-out).</summary>
    public const float DefaultPeriod = 0f;

    /// <summary>The eased progress at <paramref name="fraction"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float fraction, float overshootOrAmplitude = DefaultOvershoot, float period = DefaultPeriod)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOut(t, static x => x == 0f ? 0f : MathF.Pow(2f, (10f * x) - 10f)),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => InOut(t, static x => 1f - MathF.Sqrt(1f - (x * x))),
            Ease.InElastic => InElastic(t, overshootOrAmplitude, period == 0f ? 0.3f : period),
            Ease.OutElastic => 1f - InElastic(1f - t, overshootOrAmplitude, period == 0f ? 0.3f : period),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(t * 2f, overshootOrAmplitude, period == 0f ? 0.45f : period) / 2f
                : 1f - (InElastic((1f - t) * 2f, overshootOrAmplitude, period == 0f ? 0.45f : period) / 2f),
            Ease.InBack => InBack(t, overshootOrAmplitude),
            Ease.OutBack => 1f - InBack(1f - t, overshootOrAmplitude),
            Ease.InOutBack => t < 0.5f
                ? InBack(t * 2f, overshootOrAmplitude * 1.525f) / 2f
                : 1f - (InBack((1f - t) * 2f, overshootOrAmplitude * 1.525f) / 2f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOut(t, static x => 1f - OutBounce(1f - x)),
            Ease.Flash => Flash(t, t, overshootOrAmplitude, period),
            Ease.InFlash => Flash(t, InPower(t, 2), overshootOrAmplitude, period),
            Ease.OutFlash => Flash(t, OutPower(t, 2), overshootOrAmplitude, period),
            Ease.InOutFlash => Flash(t, InOutPower(t, 2), overshootOrAmplitude, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float InPower(float t, int power) => MathF.Pow(t, power);

    private static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    // The in-out shape written out rather than through a capturing curve, so an ease allocates nothing per frame.
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(t * 2f, power) / 2f : 1f - (MathF.Pow((1f - t) * 2f, power) / 2f);

    /// <summary>Runs an in-curve over the first half and its mirror over the second.</summary>
    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(t * 2f) / 2f : 1f - (inCurve((1f - t) * 2f) / 2f);

    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t is 0f or 1f)
        {
            return t;
        }

        float shift;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        }

        var x = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * x) * MathF.Sin((x - shift) * (2f * MathF.PI) / period));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>Follows <paramref name="progress"/> but dips back toward 0 once per flash; exact at both ends.</summary>
    private static float Flash(float t, float progress, float flashes, float depth)
    {
        var count = Math.Max(1, (int)MathF.Round(flashes));
        var dip = depth is <= 0f or > 1f ? 1f : depth;
        var wave = MathF.Sin(MathF.PI * count * t);
        return progress * (1f - (dip * wave * wave));
    }
}
