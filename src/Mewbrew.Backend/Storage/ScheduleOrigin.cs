using System.Globalization;
using System.Text.Json;

namespace Mewbrew.Backend.Storage;

/// <summary>
/// The time every seed schedule counts from: the first start on this data folder, kept as one document of the server's
/// own, so a restart goes on with the events already running instead of starting them again.
/// </summary>
internal static class ScheduleOrigin
{
    public const string Player = "server";
    public const string Kind = "schedule_origin";
    public const string Key = "first_start";

    /// <summary>The kept origin, or <paramref name="now"/> (whole seconds) written as it when the folder has none or an unreadable one.</summary>
    public static Task<DateTime> Keep(IDocumentStore store, DateTime now, CancellationToken cancellationToken) =>
        store.Update(Player, Kind, Key, stored =>
        {
            if (stored is not null && Read(stored.Body) is { } kept)
            {
                return new DocumentChange<DateTime>(null, kept);
            }

            var origin = new DateTime(now.Ticks - (now.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
            return new DocumentChange<DateTime>(JsonSerializer.Serialize(new { utc = origin.ToString("O", CultureInfo.InvariantCulture) }), origin);
        }, cancellationToken);

    private static DateTime? Read(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.TryGetProperty("utc", out var utc) && utc.ValueKind == JsonValueKind.String
                && DateTime.TryParseExact(utc.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
                && value.Kind == DateTimeKind.Utc
                ? value
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
