/*
 * Registers the payment routes and carries a purchase from an open intent to stored rewards. Map
 * loads the two seed files once, and its handlers share the loaded objects and one lock. Each POST
 * handler first resolves the token through Session and stops when that returns null. The intent
 * handler stores an open-intent document; the receipt handler checks the receipt and calls Grant,
 * which stores the rewards, then the payment record, then empties the intent. Grant does not look
 * for an open intent, so a receipt is accepted without one. Intents, rewards and payment records
 * live in context.Documents.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The game server's payment paths: the product catalogue, a purchase's intent (one open at a time per player) and its
/// revoke, the "products" remote configuration file that the init call names, and the receipt check. The receipt
/// check is a choice of this server (the publisher's client leaves open how it learns what a payment grants): the
/// client sends a store transaction with its receipt; a receipt of the test store signed with its key records the
/// transaction once, grants the product's rewards as the player's user rewards, and answers them with the
/// test-purchase flag. The same transaction sent again answers the same grants, never new ones.
/// </summary>
internal static class PaymentEndpoints
{
    public const string CatalogPath = "/api/v4/payments/catalog";
    public const string IntentPath = "/api/v4/payments/intent";
    public const string RevokePath = "/api/v4/payments/revoke";
    public const string ReceiptPath = "/api/v4/payments/receipt";
    public const string ProductsConfigPath = "/configs/products.json";
    public const string ProductsConfigName = "products";
    public const string CatalogFile = "PaymentCatalog.json";
    public const string ProductsFile = "Products.json";

    /// <summary>The player's open intent, under "open"; an empty body is none.</summary>
    public const string IntentKind = "gs_payment_intent";
    public const string OpenIntentKey = "open";

    /// <summary>A recorded transaction under its store transaction id, for every player: the grants it made.</summary>
    public const string PaymentKind = "gs_payment";
    /// <summary>
    /// A fixed owner used in place of a player's id, so one transaction id leads to the same record
    /// whichever player sends it.
    /// </summary>
    public const string PaymentPlayer = "gs_payments";

    /// <summary>
    /// The refusal codes below go to GameServerEndpoints.Refuse as the error the client gets.
    /// </summary>
    public const long DuplicateIntent = 4103;
    public const long UnknownProduct = 4104;
    public const long ReceiptInvalid = 4105;
    public const long MaxUserRewardId = 1L << 53;

    public static void Map(WebApplication app, BackendContext context, string? seedFolder, string receiptKey)
    {
        // Both files are read before any route is mapped, so a malformed one throws out of Map. A
        // missing catalogue becomes an empty product list, with which every intent is refused as
        // an unknown product and every receipt as not valid.
        var catalog = Seeded(seedFolder, CatalogFile) ?? new JsonObject { ["name"] = "default", ["products"] = new JsonArray() };
        var products = Seeded(seedFolder, ProductsFile) ?? new JsonObject { ["products"] = new JsonArray() };
        // One lock for all players, shared by the intent and receipt handlers. Both read a
        // document and then write depending on what they found, so two requests running at once
        // could otherwise both find nothing and both write.
        var gate = new SemaphoreSlim(1, 1);

        app.MapPost(CatalogPath, async http =>
        {
            var request = await GameServerEndpoints.Read<GameServerEndpoints.TokenRequest>(http).ConfigureAwait(false);
            if (await Session(context, request.Token, http).ConfigureAwait(false) is null)
            {
                return;
            }

            // The same catalogue object answers every request, so no handler may change it; Grant
            // clones a reward before filling it.
            await http.Response.WriteAsJsonAsync(catalog, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        // Served without a session: a plain GET at the address that Configs hands out.
        app.MapGet(ProductsConfigPath, http => http.Response.WriteAsJsonAsync(products, BackendJson.Options, http.RequestAborted));

        app.MapPost(IntentPath, async http =>
        {
            var request = await GameServerEndpoints.Read<IntentRequest>(http).ConfigureAwait(false);
            if (await Session(context, request.Token, http).ConfigureAwait(false) is not { } session)
            {
                return;
            }

            // The numeric id is compared as exact text: 12 finds the product whose id is "12", not
            // "012". The catalogue does not change after the start, so this lookup can stay
            // outside the lock.
            if (ProductOf(catalog, request.ProductId.ToString(CultureInfo.InvariantCulture)) is null)
            {
                await GameServerEndpoints.Refuse(http, UnknownProduct, "unknown product").ConfigureAwait(false);
                return;
            }

            await gate.WaitAsync(http.RequestAborted).ConfigureAwait(false);
            try
            {
                var open = await context.Documents.Get(session.ExternalId, IntentKind, OpenIntentKey, http.RequestAborted).ConfigureAwait(false);
                // An empty body counts as no intent, because revoking and granting overwrite the
                // document with an empty text instead of deleting it.
                if (open is { Body.Length: > 0 })
                {
                    await GameServerEndpoints.Refuse(http, DuplicateIntent, "Duplicate intent").ConfigureAwait(false);
                    return;
                }

                var intent = new JsonObject { ["product_id"] = request.ProductId, ["store_product_id"] = request.StoreProductId };
                await context.Documents.Put(session.ExternalId, IntentKind, OpenIntentKey, intent.ToJsonString(), http.RequestAborted).ConfigureAwait(false);
            }
            finally
            {
                // Also reached by the early return of the duplicate refusal and by a failed store
                // call; without it, later intents and receipts would wait forever.
                gate.Release();
            }

            await http.Response.WriteAsJsonAsync(new JsonObject(), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(RevokePath, async http =>
        {
            var request = await GameServerEndpoints.Read<IntentRequest>(http).ConfigureAwait(false);
            if (await Session(context, request.Token, http).ConfigureAwait(false) is not { } session)
            {
                return;
            }

            // Written without looking at what is stored or at the product the request names, so
            // revoking twice, or with nothing open, gives the same answer.
            await context.Documents.Put(session.ExternalId, IntentKind, OpenIntentKey, string.Empty, http.RequestAborted).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new JsonObject(), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(ReceiptPath, async http =>
        {
            var request = await GameServerEndpoints.Read<ReceiptRequest>(http).ConfigureAwait(false);
            if (await Session(context, request.Token, http).ConfigureAwait(false) is not { } session)
            {
                return;
            }

            var product = ProductByStoreId(catalog, request.StoreProductId);
            // The transaction id becomes a document key, hence the bounds on its length. The
            // receipt is verified against the same transaction and store product ids that the
            // request states, and one refusal covers all three failures, so the client cannot tell
            // which check failed.
            if (product is null || request.TransactionId is not { Length: > 0 and <= Storage.SqliteDocumentStore.MaxPartLength }
                || TestStoreReceipt.Verify(request.Receipt, receiptKey, request.TransactionId, request.StoreProductId) is null)
            {
                await GameServerEndpoints.Refuse(http, ReceiptInvalid, "receipt is not valid").ConfigureAwait(false);
                return;
            }

            JsonArray granted;
            // Held for the whole of Grant, so a transaction sent twice at once is granted by the
            // first request and found recorded by the second.
            await gate.WaitAsync(http.RequestAborted).ConfigureAwait(false);
            try
            {
                granted = await Grant(context, session, product, request.TransactionId!, http).ConfigureAwait(false);
            }
            finally
            {
                gate.Release();
            }

            // The flag is constant because only receipts that pass TestStoreReceipt.Verify get
            // this far.
            var answer = new JsonObject { ["user_rewards"] = granted, ["sandbox"] = true };
            await http.Response.WriteAsJsonAsync(answer, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>The remote configuration files the init call names, at this server's address.</summary>
    public static JsonObject Configs(HttpContext http) => new()
    {
        [ProductsConfigName] = new JsonObject
        {
            ["url"] = GameFunctionEndpoints.Origin(http) + ProductsConfigPath,
        },
    };

    /// <summary>The first time a transaction arrives its grants are made and recorded; afterwards the recorded ones are answered.</summary>
    private static async Task<JsonArray> Grant(BackendContext context, GameServerEndpoints.Session session, JsonObject product, string transactionId, HttpContext http)
    {
        var recorded = await context.Documents.Get(PaymentPlayer, PaymentKind, transactionId, http.RequestAborted).ConfigureAwait(false);
        var ids = new List<long>();
        // A record whose body has no "user_reward_ids" list is treated like a missing one, and the
        // grants are made.
        if (recorded is not null && JsonNode.Parse(recorded.Body)?["user_reward_ids"] is JsonArray known)
        {
            ids.AddRange(known.Select(id => id!.GetValue<long>()));
        }
        else
        {
            foreach (var reward in product["rewards"] as JsonArray ?? [])
            {
                // The first draw is 1 to 2147483646 and the second 0 to 1023, so ids run from 1024
                // to 2199023254527. That is above the 32-bit range, so they must be kept as long,
                // and below 2^53, so they stay exact in a double.
                var id = RandomNumberGenerator.GetInt32(1, int.MaxValue) * 1024L + RandomNumberGenerator.GetInt32(1024);
                var granted = reward?.DeepClone();
                // Fills the clone, not the shared catalogue. The filled reward is what gets
                // stored, so a repeated transaction answers the same contents without filling
                // again.
                context.BoxTokens.Fill(granted);
                var userReward = new JsonObject
                {
                    ["user_reward_id"] = id,
                    ["status"] = 0,
                    ["reward"] = granted,
                    ["product_id"] = int.Parse(product["id"]!.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture),
                    ["source"] = "payment",
                    ["transaction_id"] = transactionId,
                };
                await context.Documents.Put(session.ExternalId, GameServerEndpoints.RewardKind, id.ToString(CultureInfo.InvariantCulture), userReward.ToJsonString(), http.RequestAborted).ConfigureAwait(false);
                ids.Add(id);
            }

            var payment = new JsonObject
            {
                ["player"] = session.ExternalId,
                ["store_product_id"] = product["store_id"]?.DeepClone(),
                ["user_reward_ids"] = new JsonArray(ids.Select(id => (JsonNode)id).ToArray()),
            };
            // Written after the rewards, so a payment record names only rewards that have already
            // been stored.
            await context.Documents.Put(PaymentPlayer, PaymentKind, transactionId, payment.ToJsonString(), http.RequestAborted).ConfigureAwait(false);
            // Empties the player's open intent whatever product it names. This happens only on the
            // first grant, so resending an old transaction leaves a newer intent open.
            await context.Documents.Put(session.ExternalId, IntentKind, OpenIntentKey, string.Empty, http.RequestAborted).ConfigureAwait(false);
        }

        var answer = new JsonArray();
        foreach (var id in ids)
        {
            // Read back from the store on both paths, so a repeat shows each reward as it is
            // stored now. The lookup is under the current session's player: ids recorded for
            // another player find no document here and are left out, which gives that caller an
            // empty list.
            var document = await context.Documents.Get(session.ExternalId, GameServerEndpoints.RewardKind, id.ToString(CultureInfo.InvariantCulture), http.RequestAborted).ConfigureAwait(false);
            if (document is not null && JsonNode.Parse(document.Body) is JsonObject reward)
            {
                answer.Add(reward);
            }
        }

        return answer;
    }

    /// <summary>
    /// Relies on Seeded having checked that each id is a text, since GetValue&lt;string&gt; throws
    /// on any other kind.
    /// </summary>
    private static JsonObject? ProductOf(JsonObject catalog, string id) =>
        (catalog["products"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(product => product["id"]?.GetValue<string>() == id);

    /// <summary>
    /// Matches products of type "paid" alone, so the store id of any other type is refused like an
    /// unknown one. The first match in catalogue order wins.
    /// </summary>
    private static JsonObject? ProductByStoreId(JsonObject catalog, string? storeId) =>
        string.IsNullOrEmpty(storeId)
            ? null
            : (catalog["products"] as JsonArray ?? []).OfType<JsonObject>()
                .FirstOrDefault(product => product["type"]?.GetValue<string>() == "paid" && product["store_id"]?.GetValue<string>() == storeId);

    /// <summary>
    /// On null the refusal has already been written to the response, so the caller must return
    /// without writing anything more.
    /// </summary>
    private static async Task<GameServerEndpoints.Session?> Session(BackendContext context, string? token, HttpContext http)
    {
        var session = await GameServerEndpoints.SessionOf(context, token, http).ConfigureAwait(false);
        if (session is null)
        {
            await GameServerEndpoints.Refuse(http, GameServerEndpoints.InvalidToken, "token is not valid").ConfigureAwait(false);
        }

        return session;
    }

    /// <summary>A seed file as a JSON object; every catalogue product needs a decimal id, a type and a store id.</summary>
    private static JsonObject? Seeded(string? folder, string file)
    {
        // A missing file gives null and lets Map choose its default; a file that is present but
        // has the wrong shape throws instead.
        if (Seed.SeedReader.ReadJson(folder, file) is not { } node)
        {
            return null;
        }

        var root = node as JsonObject ?? throw new Seed.SeedException($"{file}: not a JSON object");
        var index = 0;
        foreach (var product in root["products"] as JsonArray ?? throw new Seed.SeedException($"{file}: needs \"products\""))
        {
            // NumberStyles.None admits digits alone, so "12" passes while "-12", " 12" and the
            // bare number 12 are rejected. The check runs on both seed files, and the index in the
            // message counts from zero.
            if (product is not JsonObject entry
                || entry["id"] is not JsonValue id || !id.TryGetValue<string>(out var text) || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                || entry["type"] is not JsonValue || entry["store_id"] is not JsonValue)
            {
                throw new Seed.SeedException($"{file}: product {index} needs a decimal \"id\" text, a \"type\" and a \"store_id\"");
            }

            index++;
        }

        return root;
    }

    /// <summary>
    /// Shared by intent and revoke; revoke reads the token alone.
    /// </summary>
    internal sealed record IntentRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("product_id")] long ProductId,
        [property: JsonPropertyName("store_product_id")] string? StoreProductId);

    /// <summary>
    /// Every member may be null, so the receipt handler has to check them before Grant runs.
    /// </summary>
    internal sealed record ReceiptRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("store_product_id")] string? StoreProductId,
        [property: JsonPropertyName("transaction_id")] string? TransactionId,
        [property: JsonPropertyName("receipt")] string? Receipt);
}
