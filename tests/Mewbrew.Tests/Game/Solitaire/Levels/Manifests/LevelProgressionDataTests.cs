/*
 * Checks which pricing type may be used to read base prices, capturing the log so that the error
 * for a refused type can be compared as text.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Levels.Manifests;

[Collection(StaticStateCollection.Name)]
public sealed class LevelProgressionDataTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Only_absolute_pricing_gives_base_data_and_any_other_type_logs_an_error()
    {
        Assert.True(new LevelProgressionData { PricingType = PricingType.ABSOLUTE }.IsCorrectPricingTypeForGettingBaseData());
        // Checked before the second call, because both calls log into the same capture.
        Assert.Empty(_log.Errors);

        Assert.False(new LevelProgressionData { PricingType = PricingType.MULTIPLIER }.IsCorrectPricingTypeForGettingBaseData());
        Assert.Equal(["wrong pricing type, only ABSOLUTE pricing can return base price"], _log.Errors);
    }
}
