/*
 * Counts down to an end instant and writes the time left to a label. PopulateInternal hands the
 * layout's instant to StartCountdown, which resets the state and draws at once. After that Update
 * calls UpdateTimer, which reads the clock, rewrites the label when the span has changed and calls
 * Expire once the end has passed. Expire sets isExpired, which stops further updates until
 * StartCountdown clears it.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Kind = Zentrova.LiveOps.ElementTypeManifest;

namespace Zentrova.LiveOps;

/// <summary>
/// A popup's countdown to its end instant, at most two parts ("1d 2h", "5h 0m", "45s"); once past the end it shows "0s",
/// raises <see cref="OnTimerEnd"/> once and no longer updates. With no end instant (the zero date-time) it leaves its label as authored.
/// </summary>
[SDKVersion("1.4.0")]
public sealed class TimerPopupElementComponent : BaseLiveOpsPopupElementComponent<TimerManifest, TimerLayoutValue>
{
    public const int TimeDisplayLimit = 2;

    public UIText? text;

    private UIEvent onTimerEnd = new();
    private DateTime targetTime;
    private ITime? time;
    /// <summary>
    /// The last span drawn. UpdateTimer compares it with a span clamped to zero or more, so
    /// MinValue can never match and means nothing is drawn yet.
    /// </summary>
    private TimeSpan actualTimeSpan = TimeSpan.MinValue;
    private StringBuilder stringBuilder = new();
    private bool isExpired;

    public UIEvent OnTimerEnd
    {
        get => onTimerEnd;
        set => onTimerEnd = value ?? new UIEvent();
    }

    public bool IsExpired => isExpired;

    public DateTime TargetTime => targetTime;

    public override Kind ElementTypeManifest() => Kind.Timer;

    protected override void PopulateInternal(TimerLayoutValue layoutValue, ILiveOpsProcessDelegate? processDelegate, ITime? clock) =>
        StartCountdown(layoutValue.TimeStamp, clock ?? new LiveOpsTime());

    /// <summary>Starts counting down to <paramref name="timeStamp"/> (UTC) on <paramref name="clock"/>.</summary>
    public void StartCountdown(DateTime timeStamp, ITime clock)
    {
        time = clock;
        targetTime = timeStamp;
        isExpired = false;
        actualTimeSpan = TimeSpan.MinValue;
        stringBuilder = new StringBuilder();
        UpdateTimer(force: true);
    }

    public void Expire()
    {
        // Set before the event is raised, so a handler that calls UpdateTimer returns early, and
        // one that calls StartCountdown keeps its new countdown running.
        isExpired = true;
        onTimerEnd.Invoke();
    }

    protected override void Update() => UpdateTimer(force: false);

    public void UpdateTimer(bool force)
    {
        if (targetTime == default || isExpired || time is null)
        {
            return;
        }

        var remaining = targetTime - time.GetNowDataTime();
        var ended = remaining < TimeSpan.Zero;
        if (ended)
        {
            remaining = TimeSpan.Zero;
        }

        if (remaining != actualTimeSpan || force)
        {
            actualTimeSpan = remaining;
            if (text is { } label)
            {
                label.Text = Format(remaining, stringBuilder);
            }
        }

        // Comes after the label is written, so handlers of the event already find "0s" there. A
        // remainder of exactly zero is not yet ended.
        if (ended)
        {
            Expire();
        }
    }

    /// <summary>The remaining span as the countdown writes it.</summary>
    public static string Format(TimeSpan remaining) => Format(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining, new StringBuilder());

    private static string Format(TimeSpan remaining, StringBuilder builder)
    {
        builder.Clear();
        var parts = 0;
        Append(remaining.Days, "d", false);
        Append(remaining.Hours, "h", false);
        Append(remaining.Minutes, "m", false);
        Append(remaining.Seconds, "s", true);
        return builder.ToString();

        void Append(int value, string suffix, bool always)
        {
            // Leading zero units are skipped, but a zero after the first part is kept: 5h 0m 10s
            // gives "5h 0m", and 90 seconds gives "1m 30s". Seconds pass even at zero, so the text
            // is never empty.
            if (parts >= TimeDisplayLimit || (value == 0 && parts == 0 && !always))
            {
                return;
            }

            if (parts > 0)
            {
                builder.Append(' ');
            }

            builder.Append(value.ToString(CultureInfo.InvariantCulture)).Append(suffix);
            parts++;
        }
    }
}
