using Engine.UI;

namespace Mewbrew;

/// <summary>A progress reading on a slider: the ratio, or the points against the requirement as the slider's maximum.</summary>
public sealed class UIProgressBarComponent : UIProgressComponent
{
    public Slider? _slider;

    public override float Value
    {
        get => _slider?.Value ?? 0f;
        set
        {
            if (_slider is not null)
            {
                _slider.Value = value;
            }
        }
    }

    public override void SetProgress(float points, float requiredPoints)
    {
        if (IsValueNormalized)
        {
            Value = GetValueFromPoints(points, requiredPoints);
            return;
        }

        // The maximum first, so the value is not clamped by an older one.
        if (_slider is not null)
        {
            _slider.MaxValue = requiredPoints;
        }

        Value = points;
    }

    public override float GetRequiredValue() => IsValueNormalized ? 1f : _slider?.MaxValue ?? 0f;
}
