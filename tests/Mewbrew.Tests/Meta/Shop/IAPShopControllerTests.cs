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
    [InlineData("1.99_coins_small_mwb", 1.99f)]
    [InlineData("abc", 0f)]
    public void The_us_dollar_price_is_the_number_a_store_id_starts_with(string storeId, float price)
    {
        Assert.Equal(price, new IAPShopController().GetUsdPriceBasedOnStoreId(storeId));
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
