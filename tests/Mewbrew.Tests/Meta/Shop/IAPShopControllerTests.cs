/*
 * Feeds store ids to the shop controller's price reading and flag pairs to the purchase result,
 * and compares each answer with the expected one; the price cases also read the captured log.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Shop;

[Collection(StaticStateCollection.Name)]
public sealed class IAPShopControllerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("4.99_package_mwb", 4.99f)]
    [InlineData(" 0.99 ", 0.99f)]
    [InlineData("1.5e1_package_mwb", 15f)]
    [InlineData("-2.5_package_mwb", -2.5f)]
    [InlineData("4.99_package_mwb_package_mwb", 4.99f)]
    [InlineData("1.99_coins_small_mwb", 0f)]
    [InlineData("1,99_package_mwb", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    public void A_store_id_outside_the_catalogue_is_read_as_its_dollar_price(string storeId, float price)
    {
        Assert.Equal(price, new IAPShopController().GetUsdPriceBasedOnStoreId(storeId));
        // The error must be logged exactly when the price is 0, so a failed read cannot pass
        // unnoticed: "4.99_package_mwb" gives 4.99 and no message, while "1,99_package_mwb" gives
        // 0 and one ending in that id.
        Assert.Equal(price == 0f, _statics.Logged.Contains(IAPShopController.UsdPriceParseFailedMessage + storeId, LogLevel.Error));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_purchase_result_succeeds_only_uncancelled_and_without_errors(bool cancelled, bool withError, bool success)
    {
        Assert.Equal(success, new IAPResult(cancelled, withError ? [new InvalidOperationException("x")] : []).isSuccess);
    }
}
