using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>Counting tweens that write a label in the fixed number format at every step.</summary>
public static class DOTweenExtension
{
    public static Tweener<double> DOMewbrewFormattedNumberTween(this UIText target, double fromValue, double endValue, float duration)
    {
        var current = fromValue;
        var format = MewbrewNumberFormat.GetMewbrewCultureInfo().NumberFormat;
        return Tween.To(
            () => current,
            value =>
            {
                current = value;
                target.Text = value.ToString("N0", format);
            },
            endValue,
            duration);
    }

    public static Tweener<int> DOMewbrewFormattedNumberTween(this UIText target, int fromValue, int endValue, float duration)
    {
        var current = fromValue;
        var format = MewbrewNumberFormat.GetMewbrewCultureInfo().NumberFormat;
        return Tween.To(
            () => current,
            value =>
            {
                current = value;
                target.Text = value.ToString("N0", format);
            },
            endValue,
            duration);
    }
}
