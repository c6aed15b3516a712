using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>Counting tweens that write a label in the fixed number format at every step.</summary>
public static class DOTweenExtension
{
    public static Tweener<double> DOMewbrewFormattedNumberTween(this UIText target, double fromValue, double endValue, float duration)
    {
        var current = fromValue;
        return Tween.To(() => current, Writer<double>(target, value => current = value), endValue, duration);
    }

    public static Tweener<int> DOMewbrewFormattedNumberTween(this UIText target, int fromValue, int endValue, float duration)
    {
        var current = fromValue;
        return Tween.To(() => current, Writer<int>(target, value => current = value), endValue, duration);
    }

    /// <summary>
    /// Each step keeps the tweened value and writes it to the label, grouped in the game's number format. The text is made
    /// only when it differs from the label's: most steps of a count land on the number already shown.
    /// </summary>
    private static Action<T> Writer<T>(UIText target, Action<T> keep)
        where T : ISpanFormattable
    {
        var format = MewbrewNumberFormat.GetMewbrewCultureInfo().NumberFormat;
        return value =>
        {
            keep(value);
            Span<char> digits = stackalloc char[64];
            if (value.TryFormat(digits, out var written, "N0", format))
            {
                if (!digits[..written].SequenceEqual(target.Text))
                {
                    target.Text = new string(digits[..written]);
                }

                return;
            }

            target.Text = value.ToString("N0", format);
        };
    }
}
