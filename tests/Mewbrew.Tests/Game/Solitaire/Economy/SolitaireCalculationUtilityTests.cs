/*
 * Covers three static calculations of SolitaireCalculationUtility: combo coins, new game ids and
 * the entry cost with a tutorial's free round. The first needs only a settings object, while the
 * others take their services from an EconomyBed.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireCalculationUtilityTests
{
    /// <summary>
    /// A cost below the normaliser counts as base 0, not as a negative one, so 500 pays the same 3
    /// coins for three steps as 1999. For 2000 the sum is 1 × 0.875 / 0.5 + 3 = 4.75 → 5, and 6.5 →
    /// 6 shows that halves go to even.
    /// </summary>
    [Theory]
    [InlineData(1999, 1000, 0.5f, 3, 3)]
    [InlineData(500, 1000, 0.5f, 3, 3)]
    [InlineData(2000, 1000, 0.5f, 3, 5)]
    [InlineData(3000, 1000, 0.5f, 3, 6)]
    [InlineData(3000, 1000, 0.5f, 0, 0)]
    [InlineData(3000, 1000, 1f, 3, 9)]
    public void Combo_coins_grow_from_the_entry_cost_above_the_normaliser(int entryCost, int normaliser, float p, int combo, int coins)
    {
        // Bases: 999 above → 0, 1000 above → 1, 2000 above → 2 × 0.875 / 0.5 + 3 = 6.5 → 6; at p = 1 the limit 2 × 3 + 3.
        var settings = new SolitaireRewardSettings { ComboBaseNormalizer = normaliser, ComboIncrementRewardCoinPercentage = p };

        Assert.Equal(coins, SolitaireCalculationUtility.GetCalculatedComboRewardCoin(entryCost, combo, settings));
    }

    [Fact]
    public void A_new_game_id_follows_the_saved_one_and_the_tutorials_free_round_enters_for_nothing()
    {
        using var bed = new EconomyBed();
        bed.PlayerData.latestGameId.Value = 41;
        var getter = Velmora.StaticContainer.ProjectContainer.GetObject<PlayerDataGetter>()!;
        var mutator = Velmora.StaticContainer.ProjectContainer.GetObject<PlayerDataMutator>()!;

        // The id is returned as a double but saved as a long, and the saved value moves on with
        // the call.
        Assert.Equal(42d, SolitaireCalculationUtility.CreateNewSolitaireGameID(getter, mutator));
        Assert.Equal(42L, bed.PlayerData.latestGameId.Value);

        // The same 250 level is priced twice, so the free round is all that differs between 250
        // and 0.
        bed.Play(EconomyBed.Absolute(250));
        var tutorial = new BookKeepingTutorialData();
        Assert.Equal(250, SolitaireCalculationUtility.CalculateEntryCost(tutorial, null, bed.Economy, SolitaireGameplayType.CORE));
        tutorial.currentFreeCafeBoosters[CafeBoosterType.FREE_ROUND] = 1;
        Assert.Equal(0, SolitaireCalculationUtility.CalculateEntryCost(tutorial, null, bed.Economy, SolitaireGameplayType.CORE));
    }
}
