/*
 * Keeps push subscriptions in the document store and hands out seeded pushes when a client polls
 * for them. Subscribing creates the player's document, and the other two routes answer 404 until
 * that document exists. Tag changes rewrite that same document, while deliveries are recorded as
 * separate documents, one per push. Handlers turn the stored JSON into a Subscription with Parse
 * and back with Body, and do their changes inside Documents.Update, so that overlapping requests
 * for one player don't undo each other.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Storage;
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
    /// <summary>
    /// The kind and the fixed key together give each player a single subscription document.
    /// </summary>
    public const string SubscriptionKind = "push_subscription";
    public const string SubscriptionKey = "subscription";
    /// <summary>
    /// Documents of this kind are keyed by push id. Their existence is the whole record, so the
    /// body is just an empty object.
    /// </summary>
    public const string DeliveredKind = "push_delivered";
    /// <summary>
    /// Counted on the merged set after a change, not on the tags in one request.
    /// </summary>
    public const int MaxTags = 100;
    public const int MaxTagKeyLength = 128;
    public const int MaxTagValueLength = 256;
    /// <summary>
    /// Written as hex, so 16 random bytes become an id of 32 lowercase characters.
    /// </summary>
    public const int SubscriptionIdBytes = 16;

    public static void Map(WebApplication app, BackendContext context)
    {
        app.MapPost(SubscribePath, async http =>
        {
            var request = await RequestBody.Read<SubscribeRequest>(http).ConfigureAwait(false);
            if (string.IsNullOrWhiteSpace(request.AppId) || !Guid.TryParse(request.ExternalId, out _))
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, "a subscription names an app_id and a GUID external_id").ConfigureAwait(false);
                return;
            }

            // One subscription per player, even for two first subscribes at once.
            var subscription = await context.Documents.Update(request.ExternalId, SubscriptionKind, SubscriptionKey, document =>
            {
                // A repeated subscribe finds the stored document and answers the same id and tags.
                // The null body in the change means nothing is written.
                var found = Parse(document);
                return found is not null
                    ? new DocumentChange<Subscription>(null, found)
                    : Change(new Subscription(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SubscriptionIdBytes)), new Dictionary<string, string>(StringComparer.Ordinal)));
            }, http.RequestAborted).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new JsonObject { ["subscription_id"] = subscription.Id, ["tags"] = Tags(subscription) }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(TagsPath, async http =>
        {
            var request = await RequestBody.Read<TagsRequest>(http).ConfigureAwait(false);
            if (!Guid.TryParse(request.ExternalId, out _))
            {
                await NotSubscribed(http).ConfigureAwait(false);
                return;
            }

            // The read, the change and the write are one transaction, so tags set at once all stay.
            var outcome = await context.Documents.Update(request.ExternalId, SubscriptionKind, SubscriptionKey, document =>
            {
                // Tags never create a subscription: without a stored one the outcome is (null,
                // false), which becomes the 404 below.
                if (Parse(document) is not { } subscription)
                {
                    return new DocumentChange<(Subscription?, bool)>(null, (null, false));
                }

                // Null entries in the JSON list are dropped, because Dictionary.Remove throws on a
                // null key. Removing an unknown key does nothing.
                foreach (var key in (request.Delete ?? []).OfType<string>())
                {
                    subscription.Tags.Remove(key);
                }

                // Runs after the deletions, so a key named in both lists ends up with its new
                // value.
                foreach (var (key, value) in request.Set ?? new Dictionary<string, string>())
                {
                    subscription.Tags[key] = value;
                }

                // Checks the merged result, so deletions make room: with 100 tags stored, deleting
                // one and adding one stays at 100 and passes, while adding one alone gives 101 and
                // is refused.
                if (subscription.Tags.Count > MaxTags || subscription.Tags.Any(pair => pair.Key.Length is 0 or > MaxTagKeyLength || pair.Value is null || pair.Value.Length > MaxTagValueLength))
                {
                    // Only the parsed copy was changed, so a refused request leaves the stored
                    // tags exactly as they were, deletions included.
                    return new DocumentChange<(Subscription?, bool)>(null, (subscription, false));
                }

                return new DocumentChange<(Subscription?, bool)>(Body(subscription), (subscription, true));
            }, http.RequestAborted).ConfigureAwait(false);
            switch (outcome)
            {
                // Order matters: a missing subscription also carries false, so it has to be
                // matched before the limit refusal.
                case (null, _):
                    await NotSubscribed(http).ConfigureAwait(false);
                    return;
                case (_, false):
                    await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest,
                        $"at most {MaxTags} tags, each key 1 to {MaxTagKeyLength} and each value at most {MaxTagValueLength} characters").ConfigureAwait(false);
                    return;
                case ({ } kept, true):
                    await http.Response.WriteAsJsonAsync(new JsonObject { ["tags"] = Tags(kept) }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
                    return;
            }
        });

        app.MapPost(PendingPath, async http =>
        {
            var request = await RequestBody.Read<PendingRequest>(http).ConfigureAwait(false);
            // An id that isn't a GUID counts as not subscribed and skips the store.
            var subscription = !Guid.TryParse(request.ExternalId, out _)
                ? null
                : Parse(await context.Documents.Get(request.ExternalId, SubscriptionKind, SubscriptionKey, http.RequestAborted).ConfigureAwait(false));
            if (subscription is null)
            {
                await NotSubscribed(http).ConfigureAwait(false);
                return;
            }

            var notifications = new JsonArray();
            foreach (var push in context.Seed.Pushes)
            {
                // Marked delivered in the same transaction that finds it undelivered: two asks at once answer it once.
                var first = await context.Documents.Update(request.ExternalId, DeliveredKind, push.Id,
                    delivered => new DocumentChange<bool>(delivered is null ? "{}" : null, delivered is null), http.RequestAborted).ConfigureAwait(false);
                // The update yields true only for the request that wrote the marker; a push with
                // an existing marker is left out.
                if (!first)
                {
                    continue;
                }

                notifications.Add(new JsonObject
                {
                    ["id"] = push.Id,
                    ["title"] = push.Title,
                    ["body"] = push.Body,
                    ["data"] = push.Data is null ? new JsonObject() : JsonSerializer.SerializeToNode(push.Data),
                });
            }

            // Once each push has been handed out, the player gets an empty list with a 200, not an
            // error.
            await http.Response.WriteAsJsonAsync(new JsonObject { ["notifications"] = notifications }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    private static Task NotSubscribed(HttpContext http) =>
        ErrorAnswer.Write(http, StatusCodes.Status404NotFound, StatusCodes.Status404NotFound, "this player is not subscribed");

    private static JsonObject Tags(Subscription subscription)
    {
        // Ordinal key order makes the answer independent of the dictionary's own order, so equal
        // tag sets look the same.
        var tags = new JsonObject();
        foreach (var (key, value) in subscription.Tags.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            tags[key] = value;
        }

        return tags;
    }

    private static Subscription? Parse(StoredDocument? document)
    {
        // A missing document and a body holding the JSON literal null both come back as null,
        // which callers treat as not subscribed.
        var stored = document is null ? null : JsonSerializer.Deserialize<StoredSubscription>(document.Body, BackendJson.Options);
        // Tags are copied into a dictionary that compares keys ordinally, so "Level" and "level"
        // are two tags.
        return stored is null ? null : new Subscription(stored.Id, new Dictionary<string, string>(stored.Tags, StringComparer.Ordinal));
    }

    /// <summary>
    /// The inverse of Parse; a field added to one has to be added to the other, or it is lost at
    /// the next tag change.
    /// </summary>
    private static string Body(Subscription subscription) =>
        JsonSerializer.Serialize(new StoredSubscription(subscription.Id, subscription.Tags), BackendJson.Options);

    private static DocumentChange<Subscription> Change(Subscription subscription) => new(Body(subscription), subscription);

    /// <summary>
    /// Tags is mutable on purpose: the tag route edits it in place before serializing.
    /// </summary>
    private sealed record Subscription(string Id, Dictionary<string, string> Tags);

    /// <summary>
    /// These property names are the stored format, so renaming one stops existing subscriptions
    /// from being read properly.
    /// </summary>
    internal sealed record StoredSubscription(
        [property: JsonPropertyName("id")] string Id,
        [property: JsonPropertyName("tags")] Dictionary<string, string> Tags);

    internal sealed record SubscribeRequest(
        [property: JsonPropertyName("app_id")] string AppId,
        [property: JsonPropertyName("external_id")] string ExternalId);

    /// <summary>
    /// Either list may be left out. With both absent the stored tags are written back unchanged and
    /// answered, which lets a client read them.
    /// </summary>
    internal sealed record TagsRequest(
        [property: JsonPropertyName("external_id")] string ExternalId,
        [property: JsonPropertyName("set")] Dictionary<string, string>? Set,
        [property: JsonPropertyName("delete")] List<string>? Delete);

    internal sealed record PendingRequest([property: JsonPropertyName("external_id")] string ExternalId);
}
