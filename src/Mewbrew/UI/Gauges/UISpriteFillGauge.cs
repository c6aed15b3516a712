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

    // Kept from one value to the next, so a redraw makes nothing: the fills, the run through them and its routine.
    private float[] _fills = [];
    private FillRun? _fillRun;
    private Routine? _ended;
    private int _stepping;

    /// <summary>Stops the run in progress (the images keep the fills they reached) and animates toward the new fills.</summary>
    public void SetValue(int value, int[] valueRequirements)
    {
        StopRoutine(run);
        // A value set from inside a run's own step gets a run and storage of its own: the stopped run is still in its step.
        var kept = _stepping == 0;
        if (kept)
        {
            _ended = run ?? _ended;
        }

        run = null;
        var count = valueRequirements.Length;
        var fills = kept && _fills.Length == count ? _fills : new float[count];
        FillInto(fills, value, valueRequirements);
        if (kept)
        {
            _fills = fills;
        }

        if (IsActiveAndEnabled)
        {
            run = kept
                ? StartRoutine((_fillRun ??= new FillRun(this)).Restart(fills), _ended)
                : StartRoutine(new FillRun(this).Restart(fills));
        }
    }

    public float[] CalculateFill(int value, int count, int[] valueRequirements)
    {
        var fills = new float[count];
        FillInto(fills, value, valueRequirements);
        return fills;
    }

    private static void FillInto(float[] fills, int value, int[] valueRequirements)
    {
        for (var i = 0; i < fills.Length; i++)
        {
            if (valueRequirements[i] < 1)
            {
                Log.Error(ZeroRequirementMessage);
                fills[i] = 0f;
                continue;
            }

            var below = i > 0 ? valueRequirements[i - 1] : 0;
            var size = valueRequirements[i] - below;
            var left = value - below;
            fills[i] = Math.Max(left, 0) >= size ? 1f
                : left < 1 ? 0f
                : (float)Math.Round((double)left / size, 2, MidpointRounding.ToEven);
        }
    }

    public static bool IsFloatEqual(float a, float b) => Math.Abs(a - b) <= FloatTolerance;

    public float GetDuration(float current, float target) => Math.Clamp((target - current) * 10f * durationPerTick, 0f, maxDuration);

    public void TryToAnimateFullFilled(int index, bool isOn, bool isForced) => compData[index].animatorOnFullFilled?.Animate(isOn, isForced);

    public bool IsAnimatedOn(int index) =>
        compData[index].animatorOnFullFilled is { } animator && animator.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON;

    /// <summary>
    /// Fills the images one after another toward their fills, each from the fill it shows over a time of its own; a segment
    /// already at its fill takes no frame. Runs to its first step at once, then a step a frame.
    /// </summary>
    private sealed class FillRun : IEnumerator
    {
        private readonly UISpriteFillGauge _gauge;
        private float[] _fills = [];
        private int _index;
        private bool _inSegment;
        private IFillImage? _image;
        private float _start;
        private float _target;
        private float _duration;
        private float _elapsed;
        private float _progress;

        public FillRun(UISpriteFillGauge gauge) => _gauge = gauge;

        public object? Current => null;

        public FillRun Restart(float[] fills)
        {
            _fills = fills;
            _index = 0;
            _inSegment = false;
            _image = null;
            return this;
        }

        public bool MoveNext()
        {
            _gauge._stepping++;
            try
            {
                return Step();
            }
            finally
            {
                _gauge._stepping--;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool Step()
        {
            while (_index < _fills.Length)
            {
                if (!_inSegment)
                {
                    _target = _fills[_index];
                    _image = _gauge.compData[_index].spriteFill;
                    _start = _image?.FillAmount ?? 0f;
                    if (IsFloatEqual(_start, _target))
                    {
                        var index = _index++;
                        if (_target >= 1f && !_gauge.IsAnimatedOn(index))
                        {
                            _gauge.Finish(index, _target);
                        }

                        continue;
                    }

                    _duration = _gauge.GetDuration(_start, _target);
                    _elapsed = 0f;
                    _progress = 0f;
                    _inSegment = true;
                }
                else if (_progress >= 1f)
                {
                    _inSegment = false;
                    var index = _index++;
                    _gauge.Finish(index, _target);
                    continue;
                }

                _elapsed += Time.DeltaTime;
                _progress = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
                if (_image is not null)
                {
                    _image.FillAmount = _start + ((_target - _start) * _progress);
                }

                return true;
            }

            return false;
        }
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
