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
}
