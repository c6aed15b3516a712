using Newtonsoft.Json;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

public sealed class LiveOpsShopCatalogueTests
{
    private const string Sale = ",\"sale\":{\"price\":{\"store_product_id\":\"S\"}}";

    [Theory]
    [InlineData("\"store_product\"", "{\"store_product_id\":\"A\"}", Sale, PriceType.PriceReal, "A,S")]
    [InlineData("\"store_product\"", "{\"store_product_id\":\"S\"}", Sale, PriceType.PriceReal, "S")]
    [InlineData("\"store_product\"", "{\"store_product_id\":\"A\"}", ",\"sale\":{\"percents\":50}", PriceType.PriceReal, "A")]
    [InlineData("\"in_game_currency\"", "{\"store_product_id\":\"A\",\"value\":300}", Sale, PriceType.PriceInGame, "")]
    [InlineData("\"barter\"", "{\"store_product_id\":\"A\"}", "", PriceType.None, "")]
    [InlineData("{\"odd\":1}", "{\"store_product_id\":\"A\"}", "", PriceType.None, "")]
    public void Store_product_ids_list_each_store_priced_id_once_and_an_unknown_price_type_reads_as_none(
        string priceType, string price, string sale, PriceType read, string ids)
    {
        var item = "{\"product_type\":\"game_product\",\"price_type\":" + priceType + ",\"price\":" + price + sale + "}";
        var shop = JsonConvert.DeserializeObject<global::Zentrova.LiveOps.Shop>(
            "{\"sections\":{\"a\":{\"items\":[" + item + "]},\"b\":{\"items\":[{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"A\"}}]}}}")!;

        var first = shop.Sections["a"].Items[0];
        Assert.Equal((read, ProductType.GameProduct), (first.PriceType, first.ProductType));
        var expected = ids.Length == 0 ? ["A"] : ids.Split(',').Union(["A"]).ToArray();
        Assert.Equal(expected, shop.StoreProductIds);
        Assert.Equal(first.PriceType, JsonConvert.DeserializeObject<ShopItem>(JsonConvert.SerializeObject(first))!.PriceType);
    }

    [Fact]
    public void A_products_backup_contents_are_kept_when_read_and_written_back()
    {
        const string json = "{\"product\":{\"content\":[{\"uuid\":\"a\",\"item_type\":\"coins\",\"quantity\":100,\"payload\":{\"id\":1},"
            + "\"backup\":[{\"uuid\":\"b\",\"item_type\":\"booster\",\"quantity\":2,\"payload\":{\"id\":2}}]},{\"uuid\":\"c\",\"quantity\":5}]}}";

        var item = JsonConvert.DeserializeObject<ShopItem>(json)!;
        var again = JsonConvert.DeserializeObject<ShopItem>(JsonConvert.SerializeObject(item))!;

        foreach (var read in new[] { item, again })
        {
            var first = Assert.IsType<CachedItemContent>(read.ItemProduct.ItemContent[0]);
            var backup = Assert.Single(first.Backup!);
            Assert.Equal(("b", "booster", 2L, "{\"id\":2}"), (backup.Uuid, backup.ItemType, backup.Quantity, backup.Payload));
            Assert.Equal(("a", 100L), (first.Uuid, first.Quantity));
            Assert.Null(Assert.IsType<CachedItemContent>(read.ItemProduct.ItemContent[1]).Backup);
        }
    }

    [Fact]
    public void New_cards_are_those_whose_new_is_not_zero_in_their_order_and_the_stored_cards_stay()
    {
        var collection = JsonConvert.DeserializeObject<CollectionModel>(
            "{\"id\":3,\"cards\":[{\"asset_key\":\"a\",\"new\":0},{\"asset_key\":\"b\",\"new\":2},{\"asset_key\":\"c\",\"new\":1}],"
            + "\"rewards\":[{\"uuid\":\"r\",\"backup\":[{\"uuid\":\"s\"}]}]}")!;

        var first = collection.GetNewCards();
        first[0] = collection.Cards![0];

        Assert.Equal(["b", "c"], collection.GetNewCards().Select(card => card.AssetKey));
        Assert.Equal(["a", "b", "c"], collection.Cards.Select(card => card.AssetKey));
        Assert.Empty(new CollectionModel().GetNewCards());
        Assert.Equal("s", Assert.IsType<CachedItemContent>(collection.Rewards![0]).Backup![0].Uuid);
    }
}
