using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The income button's countdown: minutes and seconds under a day (hours are not shown), else days and hours.</summary>
public sealed class UITimerCafeIncome : UITimer
{
    public const string TimesUpTerm = "@ui/@cafe/income_ready";

    public static string Format(int timeLeft, bool useTimesUpTerm, string timesUpTerm)
    {
        if (timeLeft < 1 && useTimesUpTerm)
        {
            return Translations.Translate(timesUpTerm);
        }

        var span = TimeSpan.FromSeconds(Math.Max(timeLeft, 0));
        return span.Days < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:mm}m {0:ss}s", span)
            : string.Format(CultureInfo.InvariantCulture, Localized(DaysHoursTerm, "{0}d {1}h"), span.Days, span.Hours);
    }

    /// <summary>The clock before the countdown; it goes while nothing counts (the collect text shows).</summary>
    public SceneObject? clock;

    /// <summary>The countdown's place beside the clock and the collect text's across the whole row.</summary>
    public (Vector2 Min, Vector2 Max) countingPlace = (new Vector2(0.2f, 0f), Vector2.One);
    public (Vector2 Min, Vector2 Max) readyPlace = (Vector2.Zero, Vector2.One);

    public Color countingColor = Color.White;
    public Color readyColor = Color.White;
    public float countingFontSize = 14f;
    public float readyFontSize = 18f;

    private bool? _shownReady;

    public override void UpdateTimer(int timeLeft)
    {
        if (textTimer is null)
        {
            return;
        }

        textTimer.Text = Format(timeLeft, useLocalizationKeyOnTimesUp, localizationKeyOnTimesUp);
        var ready = timeLeft < 1 && useLocalizationKeyOnTimesUp;
        if (_shownReady != ready && textTimer is UIText text)
        {
            // Changed only when the look turns, not on every tick.
            _shownReady = ready;
            clock?.SetActive(!ready);
            var (min, max) = ready ? readyPlace : countingPlace;
            if (text.RectTransform is { } rect)
            {
                (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax) = (min, max, Vector2.Zero, Vector2.Zero);
            }

            (text.Color, text.FontSize) = ready ? (readyColor, readyFontSize) : (countingColor, countingFontSize);
        }
    }
}
