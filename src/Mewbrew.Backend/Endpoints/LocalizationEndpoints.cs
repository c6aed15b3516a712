using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The content host's translation table: the seed's table, gzip-packed, for the version the remote configuration names;
/// HEAD answers its length alone. Another version, or a start without a table, is 404.
/// </summary>
internal static class LocalizationEndpoints
{
    public const string Path = "/localization/{version}/localization.gz";
    public const string GzipType = "application/gzip";

    public static void Map(WebApplication app, BackendContext context) =>
        app.MapMethods(Path, [HttpMethods.Get, HttpMethods.Head], async (HttpContext http, string version) =>
        {
            if (context.Seed.Localization is not { } table || !string.Equals(version, table.Version, StringComparison.Ordinal))
            {
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }

            http.Response.ContentType = GzipType;
            http.Response.ContentLength = table.Packed.Length;
            if (!HttpMethods.IsHead(http.Request.Method))
            {
                await http.Response.Body.WriteAsync(table.Packed, http.RequestAborted).ConfigureAwait(false);
            }
        });
}
