using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The desktop's push transport, a choice of this server: an install subscribes under the game's external id, keeps its
/// targeting tags here, and asks for pending pushes while the game runs; each seeded push is answered once per player.
/// </summary>
internal static class PushEndpoints
{
    public const string SubscribePath = "/api/v4/push/subscribe";
    public const string TagsPath = "/api/v4/push/tags";
    public const string PendingPath = "/api/v4/push/pending";
    public const string SubscriptionKind = "push_subscription";
    public const string SubscriptionKey = "subscription";
    public const string DeliveredKind = "push_delivered";
    public const int MaxTags = 100;
    public const int MaxTagKeyLength = 128;
    public const int MaxTagValueLength = 256;
    public const int SubscriptionIdBytes = 16;

    public static void Map(WebApplication app, BackendContext context)
    {
        app.MapPost(SubscribePath, async http =>
        {
            var request = await Read<SubscribeRequest>(http).ConfigureAwait(false);
            if (request is null || string.IsNullOrWhiteSpace(request.AppId) || !Guid.TryParse(request.ExternalId, out _))
            {
                http.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            var subscription = await FindSubscription(context, request.ExternalId, http).ConfigureAwait(false)
                ?? new Subscription(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SubscriptionIdBytes)), new Dictionary<string, string>(StringComparer.Ordinal));
            await Save(context, request.ExternalId, subscription, http).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new JsonObject { ["subscription_id"] = subscription.Id, ["tags"] = Tags(subscription) }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(TagsPath, async http =>
        {
            var request = await Read<TagsRequest>(http).ConfigureAwait(false);
            var subscription = request is null || !Guid.TryParse(request.ExternalId, out _)
                ? null
                : await FindSubscription(context, request.ExternalId, http).ConfigureAwait(false);
            if (subscription is null)
            {
                http.Response.StatusCode = request is null ? StatusCodes.Status400BadRequest : StatusCodes.Status404NotFound;
                return;
            }

            foreach (var key in request!.Delete ?? [])
            {
                subscription.Tags.Remove(key);
            }

            foreach (var (key, value) in request.Set ?? new Dictionary<string, string>())
            {
                subscription.Tags[key] = value;
            }

            if (subscription.Tags.Count > MaxTags || subscription.Tags.Any(pair => pair.Key.Length is 0 or > MaxTagKeyLength || pair.Value.Length > MaxTagValueLength))
            {
                http.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            await Save(context, request.ExternalId, subscription, http).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new JsonObject { ["tags"] = Tags(subscription) }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(PendingPath, async http =>
        {
            var request = await Read<PendingRequest>(http).ConfigureAwait(false);
            var subscription = request is null || !Guid.TryParse(request.ExternalId, out _)
                ? null
                : await FindSubscription(context, request.ExternalId, http).ConfigureAwait(false);
            if (subscription is null)
            {
                http.Response.StatusCode = request is null ? StatusCodes.Status400BadRequest : StatusCodes.Status404NotFound;
                return;
            }

            var notifications = new JsonArray();
            foreach (var push in context.Seed.Pushes)
            {
                if (await context.Documents.Get(request!.ExternalId, DeliveredKind, push.Id, http.RequestAborted).ConfigureAwait(false) is not null)
                {
                    continue;
                }

                await context.Documents.Put(request.ExternalId, DeliveredKind, push.Id, "{}", http.RequestAborted).ConfigureAwait(false);
                notifications.Add(new JsonObject
                {
                    ["id"] = push.Id,
                    ["title"] = push.Title,
                    ["body"] = push.Body,
                    ["data"] = push.Data is null ? new JsonObject() : JsonSerializer.SerializeToNode(push.Data),
                });
            }

            await http.Response.WriteAsJsonAsync(new JsonObject { ["notifications"] = notifications }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    private static JsonObject Tags(Subscription subscription)
    {
        var tags = new JsonObject();
        foreach (var (key, value) in subscription.Tags.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            tags[key] = value;
        }

        return tags;
    }

    private static async Task<Subscription?> FindSubscription(BackendContext context, string externalId, HttpContext http)
    {
        var document = await context.Documents.Get(externalId, SubscriptionKind, SubscriptionKey, http.RequestAborted).ConfigureAwait(false);
        var stored = document is null ? null : JsonSerializer.Deserialize<StoredSubscription>(document.Body, BackendJson.Options);
        return stored is null ? null : new Subscription(stored.Id, new Dictionary<string, string>(stored.Tags, StringComparer.Ordinal));
    }

    private static Task Save(BackendContext context, string externalId, Subscription subscription, HttpContext http) =>
        context.Documents.Put(externalId, SubscriptionKind, SubscriptionKey, JsonSerializer.Serialize(new StoredSubscription(subscription.Id, subscription.Tags), BackendJson.Options), http.RequestAborted);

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

    private sealed record Subscription(string Id, Dictionary<string, string> Tags);

    internal sealed record StoredSubscription(
        [property: JsonPropertyName("id")] string Id,
        [property: JsonPropertyName("tags")] Dictionary<string, string> Tags);

    internal sealed record SubscribeRequest(
        [property: JsonPropertyName("app_id")] string AppId,
        [property: JsonPropertyName("external_id")] string ExternalId);

    internal sealed record TagsRequest(
        [property: JsonPropertyName("external_id")] string ExternalId,
        [property: JsonPropertyName("set")] Dictionary<string, string>? Set,
        [property: JsonPropertyName("delete")] List<string>? Delete);

    internal sealed record PendingRequest([property: JsonPropertyName("external_id")] string ExternalId);
}
