using Engine.Tweens;

namespace Mewbrew;

/// <summary>An easing curve with its overshoot (back curves) or amplitude (elastic curves).</summary>
public readonly record struct EaseProperties(Ease Easing, float OvershootOrAmplitude)
{
    public EaseProperties(Ease easing)
        : this(easing, EaseCurves.DefaultOvershoot)
    {
    }
}
