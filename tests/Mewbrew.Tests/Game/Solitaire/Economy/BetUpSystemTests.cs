/*
 * Tests how the bet-up system picks, cycles, saves and corrects the current mode. Each test builds
 * an EconomyBed from a JSON configuration, sets the modes or takes them from that configuration,
 * and then compares the system's current mode with the one kept in the player data. A mode is an
 * index into the configured list, and the player's last unlocked level decides which indexes can
 * be reached.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class BetUpSystemTests
{
    [Fact]
    public void With_bet_up_disabled_every_mode_is_the_highest_and_presses_stay_on_mode_0()
    {
        using var bed = new EconomyBed("{\"BETUP_ENABLED\": false}");
        bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(1));
        // Level 50 is beyond what both modes ask for, so mode 1 is refused only because bet-up is
        // disabled.
        bed.PlayerData.lastUnlockedLevel.Value = 50;

        Assert.True(bed.BetUp.IsCurrentlyMaxBetupMode(0));
        Assert.True(bed.BetUp.CanUseBetUpMode(0));
        Assert.False(bed.BetUp.CanUseBetUpMode(1));
        bed.BetUp.TryIncrementCurrentBetupMode();
        Assert.Equal(0, bed.BetUp.GetCurrentBetupMode());
    }

    [Fact]
    public void Presses_cycle_through_the_unlocked_modes_and_save_them()
    {
        using var bed = new EconomyBed("{\"BETUP_ENABLED\": true}");
        bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(10), EconomyBed.Mode(20));
        // Level 15 opens the modes that need 0 and 10 but not the one that needs 20, so only
        // indexes 0 and 1 can be reached.
        bed.PlayerData.lastUnlockedLevel.Value = 15;

        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            bed.BetUp.TryIncrementCurrentBetupMode();
            seen.Add(bed.BetUp.GetCurrentBetupMode());
        }

        // From 0 the first press gives 1. Mode 2 is locked, so the second press wraps to 0 and the
        // third gives 1 again.
        Assert.Equal([1, 0, 1], seen);
        Assert.Equal(1, bed.PlayerData.currentBetupMode.Value);

        bed.BetUp.SetShouldSaveBetupMode(false);
        bed.BetUp.TryIncrementCurrentBetupMode();
        // With saving off, the press still moves the current mode to 0, while the player data
        // keeps the 1 saved before.
        Assert.Equal((0, 1), (bed.BetUp.GetCurrentBetupMode(), bed.PlayerData.currentBetupMode.Value));
    }

    [Fact]
    public void A_mode_past_the_list_gives_the_default_record_and_the_data_asset_backs_an_empty_list()
    {
        using var bed = new EconomyBed("{\"BETUP_ENABLED\": true}");
        var modes = new[] { EconomyBed.Mode(0, entryCost: 1), EconomyBed.Mode(5, entryCost: 2), EconomyBed.Mode(9, entryCost: 3) };
        bed.SetModes(modes);

        // The list has indexes 0 to 2, so 3 is just past its end and gives the first record, not
        // an exception.
        Assert.Same(modes[0], bed.BetUp.GetBetUpConfigData(3));
        Assert.Same(modes[2], bed.BetUp.GetBetUpConfigData(2));

        // Without a list, even index 1 gets a record from the data asset, with multipliers of 1;
        // the configuration still counts as unavailable.
        bed.BetUpData.CachedCurrentBetUpConfigData = null;
        var fallback = bed.BetUp.GetBetUpConfigData(1)!;
        Assert.Equal((1f, 1f), (fallback.CostMultipliers!.EntryCost, fallback.RewardMultipliers!.Stars));
        Assert.False(bed.BetUp.IsBetupConfigAvailable());
    }

    /// <summary>
    /// Three modes are configured, so 0 to 2 are valid: 5 and -2 fall outside and become 0, while
    /// 2, the last valid index, is kept.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void Loading_corrects_a_saved_mode_the_configured_list_no_longer_has(int saved, int expected)
    {
        using var bed = new EconomyBed(
            "{\"BETUP_ENABLED\": true, \"BETUP_CONFIG\": [{\"UnlockedLevel\": 0}, {\"UnlockedLevel\": 1}, {\"UnlockedLevel\": 2}]}");
        bed.PlayerData.currentBetupMode.Value = saved;

        bed.BetUp.InitSystemOnLoading();
        bed.BetUp.SetCurrentBetupModeWithSavedData();

        Assert.Equal(3, bed.BetUpData.CachedCurrentBetUpConfigData!.Count);
        // Both values are compared, because a correction has to reach the saved mode as well as
        // the current one.
        Assert.Equal((expected, expected), (bed.PlayerData.currentBetupMode.Value, bed.BetUp.GetCurrentBetupMode()));
    }
}
