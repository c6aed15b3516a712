using System.Globalization;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// Tells the album of the seed which cards an install already holds, so a scripted run whose save it wrote holding
/// them gets its later boxes' repeats answered as repeats. Mapped only when the start asked for it (the scripted run);
/// a normal run has no such route.
/// </summary>
internal static class AlbumHoldingControlEndpoints
{
    public const string Path = "/test/album-holding";

    /// <summary>At most this many copies of one card are held.</summary>
    public const int MaxQuantity = 999;

    public const int MaxCards = 500;

    public static void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        var running = AlbumEndpoints.Read(seedFolder, context);
        AlbumEndpoints[] albums = [.. new[] { AlbumEndpoints.ReadEnded(seedFolder, context), running, AlbumEndpoints.ReadNext(seedFolder, context, running) }.OfType<AlbumEndpoints>()];
        app.MapPost(Path, async http =>
        {
            var request = await RequestBody.ReadObject(http).ConfigureAwait(false);
            var installId = request["install_id"] is JsonValue idValue && idValue.TryGetValue<string>(out var id) && id.Length is > 0 and <= LiveOpsEndpoints.MaxInstallIdLength ? id : null;
            var eventId = request["event_id"] is JsonValue eventValue && eventValue.TryGetValue<int>(out var number) ? number : (int?)null;
            if (installId is null || albums.FirstOrDefault(album => album.EventId == eventId) is not { } album)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, "an install_id and the event_id of an album of the seed").ConfigureAwait(false);
                return;
            }

            if (Held(request["quantities"], album) is not { } held)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest,
                    $"quantities: at most {MaxCards} of the album's card positions, each held 0 to {MaxQuantity} times").ConfigureAwait(false);
                return;
            }

            await album.SeedHolding(installId, held, http.RequestAborted).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new JsonObject { ["event_id"] = album.EventId, ["cards"] = held.Count }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>Card position → count, each a card of the album held a bounded number of times; none when anything else is given.</summary>
    private static Dictionary<int, int>? Held(JsonNode? node, AlbumEndpoints album)
    {
        if (node is not JsonObject quantities || quantities.Count > MaxCards)
        {
            return null;
        }

        var held = new Dictionary<int, int>();
        foreach (var (key, value) in quantities)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var position) || !album.HasCard(position)
                || value is not JsonValue count || !count.TryGetValue<int>(out var copies) || copies is < 0 or > MaxQuantity)
            {
                return null;
            }

            held[position] = copies;
        }

        return held;
    }
}
