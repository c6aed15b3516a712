using System.Globalization;
using System.Text;

namespace Velmora.Analytics;

/// <summary>Turns one event into a readable colour-marked text for the on-screen log; only names and payload values.</summary>
public sealed class AnalyticsDebug
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    static AnalyticsDebug() => Engine.Loop.EngineRuntime.RegisterReset(() => Display = null);

    /// <summary>Where the formatted text goes; the overlay sets it in development builds, nothing otherwise.</summary>
    public static Action<string>? Display { get; set; }

    public void Log(string eventName, IDictionary<string, object?>? content)
    {
        var display = Display;
        if (display is null)
        {
            return;
        }

        display(FormatMessage(eventName, content));
    }

    public static string FormatMessage(string eventName, IDictionary<string, object?>? content)
    {
        var text = new StringBuilder();
        text.Append("<color=\"#FFAA00\"><b>EVENT NAME</b></color> : ").Append(eventName).Append("\nParameters:");
        if (content is not null)
        {
            foreach (var pair in content)
            {
                text.Append('\n').Append(pair.Key).Append(" : ").Append(pair.Value is null ? "NULL" : System.Convert.ToString(pair.Value, EnUs));
            }
        }

        return text.Append('\n').ToString();
    }
}
