/*
 * Reads the reward sets and offers from the shipped level database through their connectors and
 * compares them with the expected ids, data keys and prices. The decoration reward is also checked
 * against the JSON decoration table in the repository's content folder, so the test first climbs
 * from its output folder to the repository root.
 */
using System.Text.Json;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped reward sets: the bundle and the café's decoration set are built in, the decoration is one of the café's, and no offer ships yet.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedRewardSetsTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_bundle_and_the_decoration_set_ship_with_icons_and_the_offers_with_their_prices()
    {
        var sets = new RedeemableRewardsSQLiteCipherConnector(_fixture.Connection).GetAllData().ToDictionary(set => set.RewardSetID!);
        var bundle = sets["rs_bundle_coins_boosters"];
        var decoration = sets["rs_deco_cafe1_counter_b"];

        Assert.Equal(["INT_COIN", "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY"], bundle.RewardData!.Select(item => item.DataKey));
        Assert.All(new[] { bundle, decoration }, set => Assert.NotEmpty(set.IconId!));
        var decorationIds = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryRoot(), "content", "Database", "DecorationDatabaseData.json")))
            .RootElement.EnumerateArray().Select(row => row.GetProperty("ID").GetString()).ToHashSet();
        // The set must hold exactly one reward, and that reward's string value must be an ID of
        // the decoration table.
        Assert.Contains(Assert.Single(decoration.RewardData!).DataStringValue, decorationIds);
        var offers = new RewardOffersSQLiteCipherConnector(_fixture.Connection).GetAllData().ToList();
        // The whole list is compared, so the number of offers and the order the connector returns
        // them in are fixed along with the prices.
        Assert.Equal([(400, false, ""), (900, false, ""), (0, true, "701")], offers.Select(offer => (offer.PriceCoin, offer.IsIAPPurchase, offer.IAPProductID)));
    }

    /// <summary>
    /// Climbs parent by parent until a folder holds Mewbrew.sln. Above the drive root Parent is
    /// null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Mewbrew.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found");
    }
}
