using System.Collections;
using Engine.Core;
using Engine.Logging;
using Engine.Timing;
using Mewbrew;

namespace Velmora;

/// <summary>Shows progress against cumulative thresholds as a row of fill images, filled one after another.</summary>
public class UISpriteFillGauge : Component
{
    public const string ZeroRequirementMessage = "Star requirement is 0";

    private const float FloatTolerance = 0.0001f;

    public SpriteFillGaugeComponentData[] compData = Array.Empty<SpriteFillGaugeComponentData>();

    public Action<int>? actionOnNewGaugeReached;

    public float durationPerTick = 0.05f;

    public float maxDuration = 1f;

    private Routine? run;

    /// <summary>Stops the run in progress (the images keep the fills they reached) and animates toward the new fills.</summary>
    public void SetValue(int value, int[] valueRequirements)
    {
        StopRoutine(run);
        run = null;
        var fills = CalculateFill(value, valueRequirements.Length, valueRequirements);
        if (IsActiveAndEnabled)
        {
            run = StartRoutine(Run(fills));
        }
    }

    public float[] CalculateFill(int value, int count, int[] valueRequirements)
    {
        var fills = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (valueRequirements[i] < 1)
            {
                Log.Error(ZeroRequirementMessage);
                continue;
            }

            var below = i > 0 ? valueRequirements[i - 1] : 0;
            var size = valueRequirements[i] - below;
            var left = value - below;
            fills[i] = Math.Max(left, 0) >= size ? 1f
                : left < 1 ? 0f
                : (float)Math.Round((double)left / size, 2, MidpointRounding.ToEven);
        }

        return fills;
    }

    public static bool IsFloatEqual(float a, float b) => Math.Abs(a - b) <= FloatTolerance;

    public float GetDuration(float current, float target) => Math.Clamp((target - current) * 10f * durationPerTick, 0f, maxDuration);

    public void TryToAnimateFullFilled(int index, bool isOn, bool isForced) => compData[index].animatorOnFullFilled?.Animate(isOn, isForced);

    public bool IsAnimatedOn(int index) =>
        compData[index].animatorOnFullFilled is { } animator && animator.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON;

    private IEnumerator Run(float[] fills)
    {
        for (var i = 0; i < fills.Length; i++)
        {
            var segment = Segment(i, fills[i]);
            while (segment.MoveNext())
            {
                yield return segment.Current;
            }
        }
    }

    private IEnumerator Segment(int index, float target)
    {
        var image = compData[index].spriteFill;
        var start = image?.FillAmount ?? 0f;
        if (IsFloatEqual(start, target))
        {
            if (target >= 1f && !IsAnimatedOn(index))
            {
                Finish(index, target);
            }

            yield break;
        }

        var duration = GetDuration(start, target);
        var elapsed = 0f;
        var progress = 0f;
        while (progress < 1f)
        {
            elapsed += Time.DeltaTime;
            progress = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            if (image is not null)
            {
                image.FillAmount = start + ((target - start) * progress);
            }

            yield return null;
        }

        Finish(index, target);
    }

    private void Finish(int index, float target)
    {
        if (target == 1f)
        {
            actionOnNewGaugeReached?.Invoke(index);
            TryToAnimateFullFilled(index, true, true);
        }
        else
        {
            TryToAnimateFullFilled(index, false, false);
        }
    }
}
