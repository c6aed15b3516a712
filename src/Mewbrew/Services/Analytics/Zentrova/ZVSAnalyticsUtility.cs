using System.Globalization;
using global::Zentrova.Analytics;

namespace Velmora.Analytics.Zentrova;

/// <summary>Turns the game's payloads and reasons into the publisher front's: every value as "en-US" text, whatever the machine's culture.</summary>
public static class ZVSAnalyticsUtility
{
    public static readonly NumberFormatInfo nfi = CultureInfo.GetCultureInfo("en-US").NumberFormat;

    public static Dictionary<string, object?>? ConvertEventDataToPayload(IDictionary<string, object?>? eventData)
    {
        if (eventData is null)
        {
            return null;
        }

        // Room for the round's id the front adds, so the map does not grow for it; a map the publisher's tracker gave
        // back once the server had its record, where there is one.
        var payload = PayloadMaps.Rent(eventData.Count + 1);
        // The game's maps are walked with their own enumerator: through the interface every event boxed one.
        if (eventData is Dictionary<string, object?> map)
        {
            foreach (var pair in map)
            {
                payload[pair.Key] = ConvertToPayloadStringObject(pair.Value);
            }
        }
        else
        {
            foreach (var pair in eventData)
            {
                payload[pair.Key] = ConvertToPayloadStringObject(pair.Value);
            }
        }

        return payload;
    }

    public static string? ConvertToPayloadStringObject(object? value) => value switch
    {
        null => null,
        string text => text,
        IFormattable formattable => formattable.ToString(null, nfi),
        _ => value.ToString(),
    };

    public static GameEndReason ConvertGameEndReason(AnalyticsGameEndReason reason) => reason switch
    {
        AnalyticsGameEndReason.Win => GameEndReason.Win,
        AnalyticsGameEndReason.Draw => GameEndReason.Draw,
        AnalyticsGameEndReason.Lose => GameEndReason.Lose,
        AnalyticsGameEndReason.Abandon => GameEndReason.Abandon,
        AnalyticsGameEndReason.Discontinue => GameEndReason.Discontinue,
        _ => GameEndReason.Abandon,
    };

    public static GameStartType ConvertGameStartType(AnalyticsGameStartType type) => type switch
    {
        AnalyticsGameStartType.Replay => GameStartType.Replay,
        AnalyticsGameStartType.Continue => GameStartType.Continue,
        _ => GameStartType.New,
    };
}
