using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The least game-server paths of the publisher SDK: the init call (a session token and the seeded remote
/// configuration) and the player's granted rewards, listed and marked consumed. The rewards' wire is a choice of
/// this server: a token-only request for the list, and the ids to mark in "user_reward_ids".
/// </summary>
internal static class GameServerEndpoints
{
    public const string InitPath = "/api/v4/init";
    public const string UnconsumedPath = "/api/v4/rewards/unconsumed";
    public const string ConsumePath = "/api/v4/rewards/consume";

    /// <summary>Documents of a session token, under the token, holding the player's external id.</summary>
    public const string SessionKind = "gs_session";
    public const string SessionPlayer = "gs_sessions";

    /// <summary>A player's granted rewards, one document per grant id, as the SDK's user-reward record.</summary>
    public const string RewardKind = "gs_reward";

    public const int TokenBytes = 32;
    public const int MaxIds = 1000;

    public static void Map(WebApplication app, BackendContext context)
    {
        app.MapPost(InitPath, async http =>
        {
            var request = await Read<InitRequest>(http).ConfigureAwait(false);
            if (request is null || string.IsNullOrWhiteSpace(request.AppId) || !Guid.TryParse(request.ExternalId, out _))
            {
                http.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
            await context.Documents.Put(SessionPlayer, SessionKind, token, request.ExternalId, http.RequestAborted).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new InitAnswer(token, context.Seed.RemoteConfig), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(UnconsumedPath, async http =>
        {
            var request = await Read<TokenRequest>(http).ConfigureAwait(false);
            var player = request is null ? null : await PlayerOf(context, request.Token, http).ConfigureAwait(false);
            if (player is null)
            {
                http.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }

            var items = new JsonArray();
            foreach (var document in await context.Documents.List(player, RewardKind, http.RequestAborted).ConfigureAwait(false))
            {
                if (JsonNode.Parse(document.Body) is JsonObject reward && reward["status"]?.GetValue<long>() == 0)
                {
                    items.Add(reward);
                }
            }

            await http.Response.WriteAsJsonAsync(new JsonObject { ["items"] = items }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(ConsumePath, async http =>
        {
            var request = await Read<ConsumeRequest>(http).ConfigureAwait(false);
            var player = request is null ? null : await PlayerOf(context, request.Token, http).ConfigureAwait(false);
            if (player is null || request!.UserRewardIds is not { Count: <= MaxIds } ids)
            {
                http.Response.StatusCode = player is null ? StatusCodes.Status401Unauthorized : StatusCodes.Status400BadRequest;
                return;
            }

            foreach (var id in ids.Distinct())
            {
                var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var document = await context.Documents.Get(player, RewardKind, key, http.RequestAborted).ConfigureAwait(false);
                if (document is not null && JsonNode.Parse(document.Body) is JsonObject reward)
                {
                    reward["status"] = 1;
                    await context.Documents.Put(player, RewardKind, key, reward.ToJsonString(), http.RequestAborted).ConfigureAwait(false);
                }
            }

            http.Response.StatusCode = StatusCodes.Status200OK;
        });
    }

    private static async Task<string?> PlayerOf(BackendContext context, string? token, HttpContext http)
    {
        if (string.IsNullOrEmpty(token) || token.Length != TokenBytes * 2)
        {
            return null;
        }

        var session = await context.Documents.Get(SessionPlayer, SessionKind, token, http.RequestAborted).ConfigureAwait(false);
        return session?.Body;
    }

    private static async Task<T?> Read<T>(HttpContext http)
        where T : class
    {
        try
        {
            return await JsonSerializer.DeserializeAsync<T>(http.Request.Body, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal sealed record InitRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("app_id")] string AppId,
        [property: JsonPropertyName("external_id")] string ExternalId,
        [property: JsonPropertyName("build_variant")] string? BuildVariant);

    internal sealed record InitAnswer(
        [property: JsonPropertyName("token")] string Token,
        [property: JsonPropertyName("settings")] IReadOnlyDictionary<string, JsonElement> Settings);

    internal sealed record TokenRequest([property: JsonPropertyName("token")] string? Token);

    internal sealed record ConsumeRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("user_reward_ids")] List<long>? UserRewardIds);
}
