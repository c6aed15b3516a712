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
            ? string.Create(CultureInfo.InvariantCulture, $"{span:mm}m {span:ss}s")
            : string.Format(CultureInfo.InvariantCulture, Localized(DaysHoursTerm, "{0}d {1}h"), span.Days, span.Hours);
    }

    /// <summary>The numbers <see cref="Format"/> writes for this time; none for a time that is up and shows the term.</summary>
    private static (int Shape, int First, int Second) ShownFields(int timeLeft, bool useTimesUpTerm)
    {
        if (timeLeft < 1 && useTimesUpTerm)
        {
            return (-1, 0, 0);
        }

        var span = TimeSpan.FromSeconds(Math.Max(timeLeft, 0));
        return span.Days < 1 ? (0, span.Minutes, span.Seconds) : (1, span.Days, span.Hours);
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

    // What the text shows, so a tick that would write the same text (an hour of a days countdown) makes no new one.
    private (int Shape, int First, int Second) _shownFields = (-1, 0, 0);
    private string? _shownText;
    private TermTable? _shownTable;
    private string? _shownLanguage;

    public override void UpdateTimer(int timeLeft)
    {
        if (textTimer is null)
        {
            return;
        }

        var fields = ShownFields(timeLeft, useLocalizationKeyOnTimesUp);
        var table = Translations.Table;
        var language = Translations.CurrentLanguage;
        if (fields.Shape < 0 || fields != _shownFields || !ReferenceEquals(table, _shownTable) || !ReferenceEquals(language, _shownLanguage)
            || _shownText is null)
        {
            (_shownFields, _shownText, _shownTable, _shownLanguage) = (fields, Format(timeLeft, useLocalizationKeyOnTimesUp, localizationKeyOnTimesUp), table, language);
        }

        textTimer.Text = _shownText;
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
