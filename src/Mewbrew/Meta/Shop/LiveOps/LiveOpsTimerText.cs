using System.Globalization;
using System.Text;

namespace Mewbrew;

/// <summary>A popup timer's text: its two largest parts of days, hours, minutes and seconds ("1d 2h", "5h 0m", "45s").</summary>
public static class LiveOpsTimerText
{
    public const int TimeDisplayLimit = 2;

    public static string Format(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
        }

        var text = new StringBuilder();
        var parts = 0;
        Append(remaining.Days, "d", false);
        Append(remaining.Hours, "h", false);
        Append(remaining.Minutes, "m", false);
        Append(remaining.Seconds, "s", true);
        return text.ToString();

        void Append(int value, string suffix, bool always)
        {
            // Leading zero parts are skipped; the seconds stand alone when nothing larger was written.
            if (parts >= TimeDisplayLimit || (value == 0 && parts == 0 && !always))
            {
                return;
            }

            if (parts > 0)
            {
                text.Append(' ');
            }

            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(suffix);
            parts++;
        }
    }
}
