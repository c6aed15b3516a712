using System.Globalization;
using Engine.UI;

namespace Mewbrew;

/// <summary>A progress reading written as whole numbers: the value, and in raw mode the requirement.</summary>
public sealed class UIProgressTextComponent : UIProgressComponent
{
    public UIText? _valueText;

    public UIText? _requiredValueText;

    private float _value;

    private float _requiredValue;

    public override float Value
    {
        get => _value;
        set
        {
            if (_valueText is not null)
            {
                _valueText.Text = WholeNumber(value);
            }

            _value = value;
        }
    }

    public override void SetProgress(float points, float requiredPoints)
    {
        if (IsValueNormalized)
        {
            Value = GetValueFromPoints(points, requiredPoints);
            return;
        }

        if (_requiredValueText is not null)
        {
            _requiredValueText.Text = WholeNumber(requiredPoints);
        }

        _requiredValue = requiredPoints;
        Value = points;
    }

    /// <summary>1 when normalized; otherwise the requirement last shown (0 before any).</summary>
    public override float GetRequiredValue() => IsValueNormalized ? 1f : _requiredValue;

    private static string WholeNumber(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
