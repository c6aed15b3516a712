using System.Globalization;

namespace Velmora.Cloud;

/// <summary>The game server's daily reset moment, read from the app-config text; needs no server.</summary>
public static class ServerResetTime
{
    public const string AppConfigKey = "GAME_SERVER_RESET_TIME";

    /// <summary>The text parsed with the fixed culture, a text without a zone taken as UTC; none when it does not parse.</summary>
    public static DateTime? ParseUTC(string? text) =>
        !string.IsNullOrWhiteSpace(text)
        && DateTime.TryParse(text, DateTimeUtility.enUS, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed)
            ? DateTime.SpecifyKind(parsed, DateTimeKind.Utc)
            : null;

    /// <summary>The configured reset time, when the app config is bound and its text parses.</summary>
    public static DateTime? FromAppConfig() =>
        AppConfig.AppConfigManager.IsBound ? ParseUTC(AppConfig.AppConfigManager.GetConfigs<string>(AppConfigKey)) : null;
}
