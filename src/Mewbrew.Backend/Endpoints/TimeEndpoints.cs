using System.Globalization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The trusted clock's time service: the UTC time of the server's clock as "dateTime". Only the UTC zone is served,
/// the one zone the clock asks for.
/// </summary>
internal static class TimeEndpoints
{
    public const string Path = "/api/Time/current/zone";
    public const string ZoneQuery = "timeZone";
    public const string UtcZone = "utc";

    public static void Map(WebApplication app, BackendContext context) =>
        app.MapGet(Path, http =>
        {
            var zone = http.Request.Query[ZoneQuery];
            if (zone.Count != 1 || !string.Equals(zone[0], UtcZone, StringComparison.OrdinalIgnoreCase))
            {
                return ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, "only the utc time zone is served");
            }

            var now = context.Clock.UtcNow;
            return http.Response.WriteAsJsonAsync(
                new TimeAnswer(now.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture), "UTC"),
                BackendJson.Options, http.RequestAborted);
        });

    internal sealed record TimeAnswer(string DateTime, string TimeZone);
}
