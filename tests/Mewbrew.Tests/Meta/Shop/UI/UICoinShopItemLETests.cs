/*
 * Tests a shop tile that shows a coin offer, and the lookup of its icon. Each tile test builds a
 * bare tile, hands it an item model and a set of dependencies through SetLayoutElementData, then
 * reads the tile's texts, badges and picture back. The tests that need a store row go through a
 * real content database, built in a temporary folder and installed in the static project container
 * before the facade is initialised. Icon loads are held open by a test double, so a test decides
 * in which order they finish.
 */
using ContentBuilder;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

/// <summary>
/// The tests install services in the static project container, so the class joins a shared xUnit
/// collection, whose tests do not run in parallel with one another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class UICoinShopItemLETests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Store double whose sole variable is the price: a null price yields no metadata, any other
    /// string becomes the product's metadata. Purchases, fetches and restores finish at once
    /// without effect.
    /// </summary>
    private sealed class Store(string? price) : IIAPService
    {
        /// <summary>
        /// Empty accessors satisfy the interface without keeping the handler, so a subscriber is
        /// accepted but hears nothing.
        /// </summary>
        event Action<IAPPurchaseData, global::Zentrova.IAP.PurchaseFailureReason>? IIAPService.OnFailedPurchaseShopItem { add { } remove { } }

        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public ProductMetaData? GetProductMetaData(string? storeProductId) => price is null ? null : new ProductMetaData(price);

        public bool IsAvailable() => false;

        public global::Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) => null;

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(false);

        public void PurchaseProduct(global::Zentrova.IAP.Product product, string section)
        {
        }

        public Task<bool> PurchaseProduct(global::Zentrova.LiveOps.ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }

    private static UICoinShopItemLE Tile()
    {
        var tile = Add<UICoinShopItemLE>("Tile");
        tile.coinText = NewText("Coins");
        tile.priceText = NewText("Price");
        // A marker value: a test can tell a price that was left alone from one that was
        // overwritten.
        tile.priceText.Text = "old";
        tile.itemImage = Add<Image>("Picture");
        tile.bestValueObject = new SceneObject("Best");
        tile.popularObject = new SceneObject("Popular");
        return tile;
    }

    /// <summary>
    /// The store id is fixed to "coins_1", which matches the first row of the fixture table; a test
    /// that needs the second row builds its own model.
    /// </summary>
    private static ShopItemModel Model(ShopItemModel.LabelType label, params IPlayerTransactionData[] rewards) => new("coins_1", label, rewards.ToList());

    /// <summary>
    /// With two coin entries the rewards are 500 and 1000, shown as "1,500" with a thousands
    /// separator. With none the text is "0". The extra INT_QUEST reward of 9 is in both rows and
    /// must not enter the sum.
    /// </summary>
    [Theory]
    [InlineData(2, "1,500", ShopItemModel.LabelType.BEST_VALUE)]
    [InlineData(0, "0", ShopItemModel.LabelType.MOST_POPULAR)]
    public void The_tile_sums_its_coin_rewards_and_shows_its_badge(int coinEntries, string coins, ShopItemModel.LabelType label)
    {
        var tile = Tile();
        var rewards = Enumerable.Range(0, coinEntries).Select(index => (IPlayerTransactionData)Item("INT_COIN", 500 + (index * 500))).Append(Item("INT_QUEST", 9)).ToArray();

        // The returned task must already be complete, so the texts can be read without stepping
        // the host.
        Assert.True(tile.SetLayoutElementData(Model(label, rewards), new UICoinShopItemLE.Dependency { Dependency1 = new Store("$1.99") }).IsCompletedSuccessfully);

        Assert.Equal((coins, "$1.99"), (tile.coinText!.Text, tile.priceText!.Text));
        Assert.Equal((label == ShopItemModel.LabelType.BEST_VALUE, label == ShopItemModel.LabelType.MOST_POPULAR), (tile.bestValueObject!.ActiveSelf, tile.popularObject!.ActiveSelf));
        // No database is passed as Dependency2 here, so there is no icon to look up and the
        // picture stays inactive.
        Assert.False(tile.itemImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_metadata_the_price_stays_and_without_a_row_the_picture_stays_hidden_and_buy_passes_the_item()
    {
        var tile = Tile();
        var model = Model(ShopItemModel.LabelType.NONE);
        // Starts as null so that the final check fails if the buy callback is not run.
        ShopItemModel? bought = null;
        tile.OnBuyClicked = item => bought = item;

        // This facade is not initialised and has no rows, and filling the tile must still complete
        // without an exception.
        Assert.True(tile.SetLayoutElementData(model, new UICoinShopItemLE.Dependency { Dependency1 = new NoStoreIAPService(), Dependency2 = new IAPDatabaseFacade() }).IsCompletedSuccessfully);
        tile.HandleBuyClicked();

        Assert.Equal("old", tile.priceText!.Text);
        Assert.False(tile.itemImage!.SceneObject.ActiveSelf);
        Assert.Same(model, bought);
    }

    /// <summary>Icons that arrive when the test says, one load per request.</summary>
    private sealed class HeldIcons : IAPAddressableDatabase
    {
        /// <summary>
        /// Kept in request order, so index 0 is the first icon asked for, whatever order the loads
        /// are completed in.
        /// </summary>
        public List<(string Id, TaskCompletionSource<Sprite?> Load)> Loads { get; } = new();

        public override Task<Sprite?> GetIapIconAsync(string id)
        {
            // The task stays pending until a test sets its result, which is what lets an older
            // request finish after a newer one.
            var load = new TaskCompletionSource<Sprite?>();
            Loads.Add((id, load));
            return load.Task;
        }

        public List<string> Released { get; } = new();

        public override void ReleaseIapIcon(string id) => Released.Add(id);
    }

    /// <summary>
    /// Reads the same two rows through the cached lookups and through SQL, and expects the same
    /// answers. A change to the key column or to the table name shows up here.
    /// </summary>
    [Fact]
    public void The_shop_table_is_keyed_by_store_id_through_the_cache_and_through_sql_and_icons_are_released_through_the_facade()
    {
        using var folder = new TemporaryDatabaseFolder();
        var icons = new HeldIcons();
        var facade = Facade(folder, icons);

        Assert.Equal("IAPDatabaseData", facade.IAPDatabaseDataTableName);
        Assert.Contains("\"StoreID\" = ?", IAPPersistentDatabase.IAPDatabaseDataSchema.SelectByKeyCommandText, StringComparison.Ordinal);
        Assert.Equal(("icon-big", "icon-big"), (facade.GetIAPDatabaseData("coins_2")?.IconID, facade.GetIAPDatabaseDataByQuery("coins_2")?.IconID));
        // An unknown id, a null id and a string with SQL quotes in it give null rather than a row
        // or an exception. The quoted string goes in as a bound value, so it is compared as plain
        // text.
        Assert.All(new[] { facade.GetIAPDatabaseData("coins_3"), facade.GetIAPDatabaseData(null), facade.GetIAPDatabaseDataByQuery("' or '1'='1") }, Assert.Null);
        // The cached list is handed out as one shared instance, so a caller that changed it would
        // change it for the others.
        Assert.Same(facade.GetAllIAPDatabaseData(), facade.GetAllIAPDatabaseData());
        Assert.Equal(["coins_1", "coins_2"], facade.GetAllIAPDatabaseDataByQuery().Select(row => row.StoreID));
        Assert.Equal("coins_1", facade.QueryForSingleIAPDatabaseData("select * from IAPDatabaseData where IconID = ?", "icon-small")?.StoreID);
        Assert.Equal(["coins_2"], facade.QueryForMultipleIAPDatabaseData("select * from IAPDatabaseData where IconID = ?", "icon-big").Select(row => row.StoreID));

        facade.ReleaseIapIcon("icon-big");
        // A facade that was not initialised ignores the release, even though the icon database is
        // already installed in the container; the list below therefore holds one id.
        new IAPDatabaseFacade().ReleaseIapIcon("icon-small");

        Assert.Equal(["icon-big"], icons.Released);
    }

    /// <summary>The shop table built from a fixture file, and a facade over it and the held icons.</summary>
    private static IAPDatabaseFacade Facade(TemporaryDatabaseFolder folder, HeldIcons icons)
    {
        var tables = folder.File("tables");
        Directory.CreateDirectory(tables);
        File.WriteAllText(
            Path.Combine(tables, IAPPersistentDatabase.IAPDatabaseDataTableName + ContentDatabaseBuilder.TableFileExtension),
            """[{ "StoreID": "coins_1", "IconID": "icon-small" }, { "StoreID": "coins_2", "IconID": "icon-big" }]""");
        // The build needs just the schemas, so a throwaway instance supplies them; the instance
        // that serves the rows is created afterwards and opened with the same key.
        ContentDatabaseBuilder.Build(tables, folder.File("content.db"), FixtureContentDatabase.Key, new IAPPersistentDatabase().TableSchemas);
        var table = new IAPPersistentDatabase();
        table.ChangeConnection(folder.Open("content.db", FixtureContentDatabase.Key));
        // Caching follows the connection change because the rows are read from the database just
        // opened.
        table.CacheData();
        StaticContainer.ProjectContainer.Install(table);
        StaticContainer.ProjectContainer.Install<IAPAddressableDatabase>(icons);
        // Both databases are installed before this point, since the facade looks them up when it
        // is initialised.
        var facade = new IAPDatabaseFacade();
        Assert.True(facade.Initialize().IsCompletedSuccessfully);
        return facade;
    }

    [Fact]
    public void The_picture_comes_from_the_rows_icon_and_a_late_picture_of_an_earlier_item_is_dropped()
    {
        using var folder = new TemporaryDatabaseFolder();
        var icons = new HeldIcons();
        var dependency = new UICoinShopItemLE.Dependency { Dependency1 = new NoStoreIAPService(), Dependency2 = Facade(folder, icons) };
        var tile = Tile();
        var (small, big) = (NewSprite(), NewSprite());

        // Filling the tile completes while the icon is still pending, so the picture load is not
        // part of the returned task.
        Assert.True(tile.SetLayoutElementData(Model(ShopItemModel.LabelType.NONE), dependency).IsCompletedSuccessfully);
        Assert.True(tile.SetLayoutElementData(new ShopItemModel("coins_2", ShopItemModel.LabelType.NONE, []), dependency).IsCompletedSuccessfully);
        Assert.Equal(["icon-small", "icon-big"], icons.Loads.Select(load => load.Id));

        // The newer request finishes first and the older one last. A tile that applied whichever
        // sprite arrived last would end up showing the small icon.
        icons.Loads[1].Load.SetResult(big);
        icons.Loads[0].Load.SetResult(small);
        _statics.Host.Step();

        Assert.Same(big, tile.itemImage!.Sprite);
        Assert.True(tile.itemImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_one_pooled_tile_keeps_the_buy_button_of_another()
    {
        var template = Tile();
        var buy = Add<Button>("Buy");
        // The button has to sit under the template, so that instantiating the tile copies it too
        // and each copy gets a button of its own.
        buy.SceneObject.Transform.SetParent(template.SceneObject.Transform);
        template.buyButton = buy;
        template.SceneObject.SetActive(false);
        var (first, second) = (Copy(template), Copy(template));
        ShopItemModel? bought = null;
        second.OnBuyClicked = item => bought = item;
        var model = Model(ShopItemModel.LabelType.NONE);
        Assert.True(second.SetLayoutElementData(model, new UICoinShopItemLE.Dependency { Dependency1 = new NoStoreIAPService() }).IsCompletedSuccessfully);

        // Deactivating the first copy may undo its own button wiring, but the click on the second
        // copy must still reach its callback.
        first.SceneObject.SetActive(false);
        second.buyButton!.OnClick.Invoke();

        Assert.Same(model, bought);
    }

    private static UICoinShopItemLE Copy(UICoinShopItemLE template)
    {
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<UICoinShopItemLE>()!;
        // The template was switched off before copying, so the copy is activated here, as a tile
        // taken from a pool would be.
        copy.SceneObject.SetActive(true);
        return copy;
    }
}
