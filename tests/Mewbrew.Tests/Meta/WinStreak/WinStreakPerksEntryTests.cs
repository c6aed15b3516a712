using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakPerksEntryTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Each_perk_gets_a_tile_with_its_amount_above_one_and_each_is_collected_one_interval_after_the_last()
    {
        var entry = UISolitaireWinStreakPerksEntry.Compose(new SceneObject("Canvas").Transform);
        (entry.PerkLEStartDelayInSeconds, entry.PerkLEIntervalPerItemInSeconds, entry.PerkCollectStartDelayInSeconds, entry.PerkCollectIntervalPerItemInSeconds) = (0f, 0f, 0.5f, 0.2f);
        entry.SetupPerksEntry(
            [new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 3), new PerkData(PerkType.ADD_INGAME_BOOSTER, "WILDCARD", 1), new PerkData(PerkType.ADD_INGAME_BOOSTER, "PLAY_ON", 2)],
            new WinStreakAssetDataMapper());
        var collectedAt = new List<double>();
        var started = 0;
        using var onStart = WinStreakSignal.WinStreakPerksEntryStarted.Listen(() => started++);
        using var onCollect = WinStreakSignal.WinStreakPerksEntryCollected.Listen(() => collectedAt.Add(Engine.Timing.Time.UnscaledTimeAsDouble));

        Assert.Equal(["x3", null, "x2"], entry.PerkTiles.Select(tile => tile.AmountText?.Text));
        Assert.Equal([WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, WinStreakConst.PERK_FREE_NUMBER_OF_USE, WinStreakConst.PERK_FREE_NUMBER_OF_USE], entry.Perks.Select(perk => perk.Key));
        _statics.Run(entry.PlayPerksAnimation);

        Assert.Equal(1, started);
        Assert.Equal(3, collectedAt.Count);
        Assert.InRange(collectedAt[2] - collectedAt[0], 0.38, 0.45);
        Assert.False(entry.SceneObject.ActiveSelf);
    }
}
