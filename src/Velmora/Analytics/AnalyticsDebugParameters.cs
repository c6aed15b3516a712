using System.Globalization;

namespace Velmora.Analytics;

/// <summary>The flat map the modules write to the debug log: the event's header fields first, then its own entries.</summary>
public static class AnalyticsDebugParameters
{
    public static Dictionary<string, object?> Convert(
        IDictionary<string, object?>? parameters, string? argumentType, string? argumentValue, string? gameType, string? screenName)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["argument_type"] = argumentType,
            ["argument_value"] = argumentValue,
            ["game_type"] = gameType,
            ["screen_name"] = screenName,
            ["sub_game"] = null,
        };
        if (parameters is not null)
        {
            foreach (var pair in parameters)
            {
                map[pair.Key] = pair.Value;
            }
        }

        return map;
    }

    public static Dictionary<string, object?> Convert(IDictionary<string, object?>? parameters) =>
        Convert(parameters, null, null, null, null);

    public static Dictionary<string, object?> Convert(IDictionary<string, object?>? parameters, string? argumentType, string? argumentValue) =>
        Convert(parameters, argumentType, argumentValue, null, null);

    public static Dictionary<string, object?> Convert(IDictionary<string, object?>? parameters, int attempt, string? screenName) =>
        Convert(parameters, "game_start_type", attempt.ToString(CultureInfo.InvariantCulture), null, screenName);

    public static Dictionary<string, object?> Convert(IDictionary<string, object?>? parameters, AnalyticsGameEndReason reason, string? screenName) =>
        Convert(parameters, "reason", reason.ToString(), null, screenName);

    /// <summary>A signed download address carries its token in the query; the debug texts keep the address without it.</summary>
    public static string WithoutQuery(string url)
    {
        var query = url.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? url : url[..query];
    }

    /// <summary>The debug map of an asset-bundle call: the stage as argument value, the address, the time and error when given.</summary>
    public static Dictionary<string, object?> AssetBundle(string stage, string url, long? time, string? error, bool withError)
    {
        var content = new Dictionary<string, object?>(StringComparer.Ordinal) { ["asset_url"] = WithoutQuery(url) };
        if (time is not null)
        {
            content["time"] = time.Value;
        }

        if (withError)
        {
            content["error"] = error;
        }

        return Convert(content, "stage", stage);
    }
}
