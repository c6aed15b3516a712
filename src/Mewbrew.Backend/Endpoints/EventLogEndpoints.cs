/*
 * Accepts batches of analytics events on one POST route and hands them to the event log held by
 * the context. Control runs in a fixed order: read the body, find the session, check the batch,
 * append, answer with an empty JSON object. Either refusal returns early, so a refused batch
 * leaves nothing in the log. The player id given to the log comes from the session behind the
 * token, not from the body.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The analytics upload "/api/v4/events/log": a known session token, then at most <see cref="MaxEventsPerBatch"/>
/// events, each parsed into its typed record, recorded as one batch. The token is never logged or stored.
/// </summary>
internal static class EventLogEndpoints
{
    public const string LogPath = "/api/v4/events/log";
    public const int MaxEventsPerBatch = 500;

    public static void Map(WebApplication app, BackendContext context)
    {
        app.MapPost(LogPath, async http =>
        {
            var request = await GameServerEndpoints.Read<EventsLogRequest>(http).ConfigureAwait(false);
            var session = await GameServerEndpoints.SessionOf(context, request.Token, http).ConfigureAwait(false);
            if (session is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status401Unauthorized, GameServerEndpoints.InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }

            // A missing list fails this pattern just as an oversized one does, and one null or
            // nameless record refuses the whole batch. 500 records pass and 501 do not; an empty
            // list passes and is appended as an empty batch.
            if (request.Events is not { Count: <= MaxEventsPerBatch } events || events.Any(record => record is null || string.IsNullOrEmpty(record.Name)))
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, $"events is a list of at most {MaxEventsPerBatch} records, each with a name").ConfigureAwait(false);
                return;
            }

            // Without a log in the context the events are dropped, and the client still gets the
            // success answer below.
            if (context.Events is { } log)
            {
                // Each record is serialized again from its typed form, so a property that
                // EventRecord does not declare never reaches the log.
                await log.Append(session.ExternalId, request.Wifi, events.Select(record => JsonSerializer.Serialize(record, BackendJson.Options)).ToList(), http.RequestAborted).ConfigureAwait(false);
            }

            await http.Response.WriteAsJsonAsync(new EmptyAnswer(), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    internal sealed record EventsLogRequest(
        [property: JsonPropertyName("wifi")] bool Wifi,
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("events")] List<EventRecord?>? Events);

    /// <summary>
    /// Payload values stay JsonElement, so numbers, strings and nested objects keep their JSON form
    /// when the record is written out again.
    /// </summary>
    internal sealed record EventRecord(
        [property: JsonPropertyName("id")] int Id,
        [property: JsonPropertyName("name")] string? Name,
        [property: JsonPropertyName("game_type")] string? GameType,
        [property: JsonPropertyName("screen_name")] string? ScreenName,
        [property: JsonPropertyName("argument_type")] string? ArgumentType,
        [property: JsonPropertyName("argument_value")] string? ArgumentValue,
        [property: JsonPropertyName("subgame")] string? Subgame,
        [property: JsonPropertyName("payload")] Dictionary<string, JsonElement>? Payload,
        [property: JsonPropertyName("created_at")] string? CreatedAt,
        [property: JsonPropertyName("app_version")] string? AppVersion,
        [property: JsonPropertyName("offline")] bool Offline,
        [property: JsonPropertyName("session_id")] int SessionId);

    internal sealed record EmptyAnswer;
}
