/*
 * Checks how a coin shop tile fills its texts, badges and picture from an item model, a store
 * service and an item database, and how a buy click hands the model back. Tile builds the
 * component with its fields wired by hand, Model builds the item, and Store answers the price
 * lookup with a fixed value. The tests pass these to SetLayoutElementData, require the returned
 * task to be finished already, and then read the texts and active flags.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

[Collection(StaticStateCollection.Name)]
public sealed class UICoinShopItemLETests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case gets its own FrameworkStatics and
    /// disposes it; classes in the same collection do not run in parallel with one another.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private sealed class Store(string? price) : IIAPService
    {
        public ProductMetaData? GetProductMetaData(string? storeProductId) => price is null ? null : new ProductMetaData(price);
    }

    private static UICoinShopItemLE Tile()
    {
        var tile = Add<UICoinShopItemLE>("Tile");
        tile.coinText = NewText("Coins");
        tile.priceText = NewText("Price");
        // Marker text: if it is still there after filling, the tile left the price alone.
        tile.priceText.Text = "old";
        tile.itemImage = Add<Image>("Picture");
        tile.bestValueObject = new SceneObject("Best");
        tile.popularObject = new SceneObject("Popular");
        return tile;
    }

    private static ShopItemModel Model(ShopItemModel.LabelType label, params IPlayerTransactionData[] rewards) => new("coins_1", label, rewards.ToList());

    [Theory]
    [InlineData(2, "1,500", ShopItemModel.LabelType.BEST_VALUE)]
    [InlineData(0, "0", ShopItemModel.LabelType.MOST_POPULAR)]
    public void The_tile_sums_its_coin_rewards_and_shows_its_badge(int coinEntries, string coins, ShopItemModel.LabelType label)
    {
        var tile = Tile();
        // Two entries give 500 + 1000 = 1,500 and zero entries give 0; the INT_QUEST reward of 9
        // is appended in both cases and must stay out of the sum.
        var rewards = Enumerable.Range(0, coinEntries).Select(index => (IPlayerTransactionData)Item("INT_COIN", 500 + (index * 500))).Append(Item("INT_QUEST", 9)).ToArray();

        Assert.True(tile.SetLayoutElementData(Model(label, rewards), new UICoinShopItemLE.Dependency { Dependency1 = new Store("$1.99") }).IsCompletedSuccessfully);

        Assert.Equal((coins, "$1.99"), (tile.coinText!.Text, tile.priceText!.Text));
        Assert.Equal((label == ShopItemModel.LabelType.BEST_VALUE, label == ShopItemModel.LabelType.MOST_POPULAR), (tile.bestValueObject!.ActiveSelf, tile.popularObject!.ActiveSelf));
        // Dependency2 is left unset in this test, so no database row can supply a picture.
        Assert.False(tile.itemImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_metadata_the_price_stays_and_without_a_row_the_picture_stays_hidden_and_buy_passes_the_item()
    {
        var tile = Tile();
        var model = Model(ShopItemModel.LabelType.NONE);
        ShopItemModel? bought = null;
        tile.OnBuyClicked = item => bought = item;

        Assert.True(tile.SetLayoutElementData(model, new UICoinShopItemLE.Dependency { Dependency1 = new NoStoreIAPService(), Dependency2 = new IAPDatabaseFacade() }).IsCompletedSuccessfully);
        tile.HandleBuyClicked();

        Assert.Equal("old", tile.priceText!.Text);
        Assert.False(tile.itemImage!.SceneObject.ActiveSelf);
        Assert.Same(model, bought);
    }
}
