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
    /// Each step keeps the tweened value and writes it to the label, grouped in the game's number format. The label keeps the
    /// characters and lays them out only when they differ from its text: most steps of a count land on the number already shown.
    /// </summary>
    private static Action<T> Writer<T>(UIText target, Action<T> keep)
        where T : ISpanFormattable
    {
        return value =>
        {
            keep(value);
            Write(target, value);
        };
    }

    /// <summary>Writes <paramref name="value"/> to the label in the game's number format, as characters: no string is made for it.</summary>
    internal static void Write<T>(UIText target, T value)
        where T : ISpanFormattable
    {
        var format = MewbrewNumberFormat.GetMewbrewCultureInfo().NumberFormat;
        Span<char> digits = stackalloc char[64];
        if (value.TryFormat(digits, out var written, "N0", format))
        {
            target.SetText(digits[..written]);
            return;
        }

        target.Text = value.ToString("N0", format);
    }
}

/// <summary>
/// A label's count toward a number, kept for its next count: its value and the delegates the tween reads and writes it through
/// are made once, and the tween comes from the pool and goes back to it once it ends.
/// </summary>
internal sealed class FormattedNumberCount
{
    // Two labels count at once on a board, and each may start its next count before the runner has let go of the last
    // one's tween: this many are made ready for the first counts.
    private const int ReadyTweens = 4;

    private static int readyTweens;

    private readonly Func<double> _read;
    private readonly Action<double> _write;
    private UIText? _target;
    private double _current;

    public FormattedNumberCount()
    {
        _read = () => _current;
        _write = Step;
    }

    /// <summary>Starts counting the label from <paramref name="from"/> to <paramref name="to"/>; the handle ends with the tween.</summary>
    public TweenHandle<Tweener<double>> Start(UIText target, double from, double to, float duration)
    {
        _target = target;
        _current = from;
        var tween = Tween.To(_read, _write, to, duration).SetRecyclable();
        tween.Play();
        return tween.Handle();
    }

    /// <summary>
    /// Builds and kills count tweens until <see cref="ReadyTweens"/> were made in the process, so the pool holds them (from
    /// the next tween pass) before the first counts: the take or payout that changes an amount then makes none.
    /// </summary>
    public void KeepTweensReady()
    {
        while (readyTweens < ReadyTweens)
        {
            readyTweens++;
            Tween.To(_read, _write, 0d, 0f).SetRecyclable().Kill();
        }
    }

    private void Step(double value)
    {
        _current = value;
        DOTweenExtension.Write(_target!, value);
    }
}
