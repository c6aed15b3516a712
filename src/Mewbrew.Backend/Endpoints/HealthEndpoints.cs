using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>Whether the server is up, and its time (moved by a test clock where one moved it).</summary>
internal static class HealthEndpoints
{
    public const string Path = "/health";

    public static void Map(WebApplication app, BackendContext context) =>
        app.MapGet(Path, http => http.Response.WriteAsJsonAsync(
            new HealthAnswer("ok", context.Clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture)),
            BackendJson.Options, http.RequestAborted));

    internal sealed record HealthAnswer(string Status, string ServerTimeUtc);
}
