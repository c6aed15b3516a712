using Engine.UI;

namespace Mewbrew;

/// <summary>
/// How the screens composed in code fit a text to its box: it wraps at spaces where it is set to wrap, and a text that
/// still does not fit (a word wider than the box, more lines than its height holds, a longer translation) is laid out
/// smaller, down to <see cref="SmallestShare"/> of its size, rather than cut or spilling.
/// </summary>
public static class TextFitting
{
    /// <summary>The least share of its own size a fitted text is drawn at.</summary>
    public const float SmallestShare = 0.5f;

    /// <summary>Lets <paramref name="text"/> shrink to fit its box, from its current font size.</summary>
    public static UIText AutoSize(UIText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.MinimumFontSize = text.FontSize * SmallestShare;
        return text;
    }
}
