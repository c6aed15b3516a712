/*
 * Runs the payment paths against a back-end with a two-product catalogue: opening and revoking
 * intents, posting test-store receipts, listing unconsumed rewards and reading the catalogue. Each
 * test starts a Run, which writes the seed folder, starts the server and signs in one install,
 * whose token then goes into the request bodies. Intent and Receipt build those bodies, and
 * AssertRefused checks that a refusal is a 422 with the expected code in its JSON.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class PaymentEndpointTests
{
    /// <summary>
    /// Sent as both external_id and install_id at sign-in, and later the owner under which the
    /// stored gs_reward documents are looked up.
    /// </summary>
    private const string ExternalId = "5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b";
    /// <summary>
    /// Must stay equal to the store_id of product 101 in Catalog, whose reward of 1200 the receipt
    /// test expects.
    /// </summary>
    private const string StoreId = "1.99_coins_small_mwb";
    private const string Key = BackendOptions.DefaultTestStoreReceiptKey;

    private const string Catalog = """
        { "name": "default", "products": [
          { "id": "101", "type": "paid", "name": "small", "label": "none", "position": 1, "store_id": "1.99_coins_small_mwb", "image_url": "", "rewards": [ { "id": 1001, "reward_type": "coins", "quantity": 1200 } ] },
          { "id": "102", "type": "paid", "name": "big", "label": "none", "position": 2, "store_id": "9.99_coins_large_mwb", "image_url": "", "rewards": [ { "id": 1002, "reward_type": "coins", "quantity": 8000 } ] } ] }
        """;

    [Fact]
    public async Task One_intent_is_open_at_a_time_until_it_is_revoked_and_an_unknown_product_is_refused()
    {
        await using var run = await Run.Start();

        Assert.Equal(HttpStatusCode.OK, (await run.Post("api/v4/payments/intent", Intent(run, 101))).StatusCode);
        // The first intent is still open, so even the same product is refused, with 4103.
        await AssertRefused(await run.Post("api/v4/payments/intent", Intent(run, 101)), 4103);
        Assert.Equal(HttpStatusCode.OK, (await run.Post("api/v4/payments/revoke", Intent(run, 101))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await run.Post("api/v4/payments/intent", Intent(run, 102))).StatusCode);
        // Closes the intent for 102 first; otherwise the next call could be refused for the open
        // intent and not for the unknown product, which has its own code, 4104.
        await run.Post("api/v4/payments/revoke", Intent(run, 102));
        await AssertRefused(await run.Post("api/v4/payments/intent", Intent(run, 999)), 4104);
    }

    [Fact]
    public async Task A_signed_receipt_grants_once_and_the_same_transaction_again_answers_the_same_grant()
    {
        await using var run = await Run.Start();
        var receipt = Receipt(run, "test-1", StoreId, Key);

        var first = JsonDocument.Parse(await (await run.Post("api/v4/payments/receipt", receipt)).Content.ReadAsStringAsync()).RootElement;
        var again = JsonDocument.Parse(await (await run.Post("api/v4/payments/receipt", receipt)).Content.ReadAsStringAsync()).RootElement;

        Assert.True(first.GetProperty("sandbox").GetBoolean());
        var grant = Assert.Single(first.GetProperty("user_rewards").EnumerateArray());
        Assert.Equal(1200, grant.GetProperty("reward").GetProperty("quantity").GetInt64());
        Assert.Equal("test-1", grant.GetProperty("transaction_id").GetString());
        // The repeat must return the stored grant's own id, and the list below must hold one item,
        // which together show that the second post added nothing.
        Assert.Equal(grant.GetProperty("user_reward_id").GetInt64(), Assert.Single(again.GetProperty("user_rewards").EnumerateArray()).GetProperty("user_reward_id").GetInt64());
        var listed = JsonDocument.Parse(await (await run.Post("api/v4/rewards/unconsumed", $$"""{"token":"{{run.Token}}"}""")).Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(1, listed.GetProperty("items").GetArrayLength());
    }

    /// <summary>
    /// The rows are a receipt signed with a different key, one signed for the large product but
    /// sent as the small one, and one signed correctly for a store id the catalogue lacks.
    /// </summary>
    [Theory]
    [InlineData("another-key", StoreId, StoreId)]
    [InlineData(Key, "9.99_coins_large_mwb", StoreId)]
    [InlineData(Key, "0.99_unknown_mwb", "0.99_unknown_mwb")]
    public async Task A_forged_altered_or_unknown_receipt_is_refused_without_a_grant(string key, string signedFor, string sentFor)
    {
        await using var run = await Run.Start();
        // Only the outer body has store_product_id directly followed by transaction_id, so the
        // signed receipt inside stays as it was. Where signedFor equals sentFor the replacement
        // changes nothing.
        var body = Receipt(run, "test-2", signedFor, key).Replace("\"store_product_id\":\"" + signedFor + "\",\"transaction_id\"", "\"store_product_id\":\"" + sentFor + "\",\"transaction_id\"", StringComparison.Ordinal);

        await AssertRefused(await run.Post("api/v4/payments/receipt", body), 4105);
        Assert.Empty(await run.Backend.Server.Documents.List(ExternalId, "gs_reward"));
    }

    [Fact]
    public async Task The_init_call_names_the_products_file_and_the_catalogue_needs_a_token()
    {
        await using var run = await Run.Start();

        var url = run.Init.GetProperty("configs").GetProperty("products").GetProperty("url").GetString()!;
        // The products file is fetched by its path with no token in the request, unlike the
        // catalogue call below, which answers 2020 to an unknown token.
        var products = JsonDocument.Parse(await run.Backend.Client.GetStringAsync(new Uri(url).PathAndQuery.TrimStart('/'))).RootElement;
        Assert.Equal("101", products.GetProperty("products")[0].GetProperty("id").GetString());
        await AssertRefused(await run.Post("api/v4/payments/catalog", """{"token":"00"}"""), 2020);
        var catalog = JsonDocument.Parse(await (await run.Post("api/v4/payments/catalog", $$"""{"token":"{{run.Token}}"}""")).Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(2, catalog.GetProperty("products").GetArrayLength());
    }

    /// <summary>
    /// The store id stays that of product 101 whatever productId is, so the outcomes for 102 and
    /// 999 turn on product_id.
    /// </summary>
    private static string Intent(Run run, long productId) => $$"""{"token":"{{run.Token}}","product_id":{{productId}},"store_product_id":"{{StoreId}}"}""";

    private static string Receipt(Run run, string transaction, string storeId, string key)
    {
        // The purchase time signed here is repeated as purchased_at below; change both together or
        // the signature no longer belongs to the receipt.
        var signature = Mewbrew.Backend.Endpoints.TestStoreReceipt.Sign(key, transaction, storeId, 1700000000);
        var receipt = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["store"] = "TestStore", ["transaction_id"] = transaction, ["store_product_id"] = storeId, ["purchased_at"] = 1700000000, ["signature"] = signature,
        });
        // The receipt is already JSON text and is serialized again, so it travels as an escaped
        // string inside the body. The other values are joined in raw and must not need JSON
        // escaping.
        return "{\"token\":\"" + run.Token + "\",\"store_product_id\":\"" + storeId + "\",\"transaction_id\":\"" + transaction + "\",\"receipt\":" + JsonSerializer.Serialize(receipt) + "}";
    }

    private static async Task AssertRefused(HttpResponseMessage response, long code)
    {
        Assert.Equal(HttpStatusCode.UnprocessableEntity, response.StatusCode);
        Assert.Equal(code, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("code").GetInt64());
    }

    /// <summary>A back-end with a two-product catalogue and the products file, and one signed-in install.</summary>
    private sealed class Run : IAsyncDisposable
    {
        private readonly string _seed;

        private Run(string seed, TestBackend backend, JsonElement init)
        {
            _seed = seed;
            Backend = backend;
            Init = init;
            // Start does not check the sign-in's status, so a refused sign-in shows up here, as an
            // exception for the missing token.
            Token = init.GetProperty("token").GetString()!;
        }

        public TestBackend Backend { get; }

        public JsonElement Init { get; }

        public string Token { get; }

        public static async Task<Run> Start()
        {
            // Both files are in place before the server starts, and both hold the same catalogue,
            // so the file and the token call describe the same products.
            var seed = Directory.CreateTempSubdirectory("payment-seed-").FullName;
            await File.WriteAllTextAsync(Path.Combine(seed, "PaymentCatalog.json"), Catalog);
            await File.WriteAllTextAsync(Path.Combine(seed, "Products.json"), Catalog);
            var backend = await TestBackend.Start(seedFolder: seed);
            var init = await backend.Client.PostAsync("api/v4/install_init", new StringContent($$"""{"app_id":"app","external_id":"{{ExternalId}}","install_id":"{{ExternalId}}"}""", Encoding.UTF8, "application/json"));
            return new Run(seed, backend, JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement);
        }

        public Task<HttpResponseMessage> Post(string path, string json) => Backend.Client.PostAsync(path, new StringContent(json, Encoding.UTF8, "application/json"));

        public async ValueTask DisposeAsync()
        {
            // The server stops before its seed folder is deleted, so it cannot be using the files
            // at that point.
            await Backend.DisposeAsync();
            Directory.Delete(_seed, recursive: true);
        }
    }
}
