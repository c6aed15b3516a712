using System.Text.Json.Nodes;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// A live-ops offer is paid by the payment catalogue's product of its store id, and the game adds the offer's contents
/// that product does not grant: each of the product's rewards must be one the popup shows, at the amount shown, or the
/// purchase pays more than it showed.
/// </summary>
public sealed class LiveOpsSeedOfferTests
{
    [Theory]
    [InlineData("LiveOps/Campaigns.json")]
    [InlineData("LiveOps/PiggyBank.json")]
    [InlineData("LiveOpsLastingCreatives.json")]
    public void Every_reward_of_a_seeded_offers_store_product_is_shown_at_its_amount(string seed)
    {
        var folder = Program.FindSeedFolder()!;
        var products = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "PaymentCatalog.json")))!["products"]!.AsArray();
        var offers = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, seed)))!.DescendantsAndSelf()
            .OfType<JsonObject>()
            .Where(entry => (string?)entry["type"] is "offer_container" or "piggy_offer_container")
            .Select(entry => entry["value"]!.AsObject())
            .ToList();

        Assert.NotEmpty(offers);
        foreach (var offer in offers)
        {
            var storeId = (string)offer["price"]!["store_product_id"]!;
            var product = products.Single(candidate => (string?)candidate!["store_id"] == storeId)!;
            var percents = (string?)offer["sale_type"] == "more_value" ? (int)offer["sale"]!["percents"]! : 100;
            var shown = offer["product"]!["content"]!.AsArray()
                .Select(content => ((int)content!["payload"]!["id"]!, (long)content["quantity"]! * percents / 100))
                .ToList();
            var granted = product["rewards"]!.AsArray().Select(reward => ((int)reward!["id"]!, (long)reward["quantity"]!)).ToList();
            Assert.NotEmpty(granted);
            Assert.All(granted, reward => Assert.Contains(reward, shown));
        }
    }
}

internal static class JsonNodeWalk
{
    public static IEnumerable<JsonNode> DescendantsAndSelf(this JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject json => json.Select(pair => pair.Value),
            JsonArray array => array.AsEnumerable(),
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
        {
            foreach (var descendant in child.DescendantsAndSelf())
            {
                yield return descendant;
            }
        }
    }
}
