/*
 * Checks the solitaire arithmetic helpers without loading a scene: the coins paid for a combo, the
 * next game id and the entry cost under a tutorial's free round. Each test builds just the
 * settings or data objects its call needs and compares the returned number, and for the game id
 * also the value written back to the model.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireCalculationUtilityTests
{
    /// <summary>
    /// With a normalizer of 1000, costs up to 1999, zero and negatives included, leave the bare
    /// combo of 3; 2000 to 2999 share base 1, and 3000 reaches base 2. A combo of 0 pays 0 whatever
    /// the base.
    /// </summary>
    [Theory]
    [InlineData(1999, 1000, 3, 0.5f, 3)]
    [InlineData(2000, 1000, 3, 0.5f, 5)]
    [InlineData(2999, 1000, 3, 0.5f, 5)]
    [InlineData(3000, 1000, 3, 0.5f, 6)]
    [InlineData(0, 1000, 3, 0.5f, 3)]
    [InlineData(-5000, 1000, 3, 0.5f, 3)]
    [InlineData(3000, 1000, 0, 0.5f, 0)]
    [InlineData(2000, 1000, 3, 1f, 6)]
    public void Combo_coins_grow_from_a_base_per_thousand_of_entry_cost(int entryCost, int normalizer, int combo, float p, int coins)
    {
        // A base of 1 gives 1 × 0.875 / 0.5 + 3 = 4.75, rounded to 5; a base of 2 with combo 3 and p 0.5 is 2 × 0.875 / 0.5 + 3 = 6.5, rounded to the even 6; at p 1 the series' limit.
        var settings = new SolitaireRewardSettings { ComboBaseNormalizer = normalizer, ComboIncrementRewardCoinPercentage = p };
        Assert.Equal(coins, SolitaireCalculationUtility.GetCalculatedComboRewardCoin(entryCost, combo, settings));
    }

    [Fact]
    public void A_new_game_id_is_the_saved_one_plus_one_and_is_saved()
    {
        var model = new PlayerDataModel();
        model.latestGameId.Value = 41;
        // The id comes back as a double while the model keeps a whole number, so both sides are
        // checked: the getter reads 41, and the mutator stores 42.
        Assert.Equal(42d, SolitaireCalculationUtility.CreateNewSolitaireGameID(new PlayerDataGetter(model), new PlayerDataMutator(model)));
        Assert.Equal(42, model.latestGameId.Value);
    }

    [Fact]
    public void The_entry_cost_is_nothing_while_the_tutorial_grants_a_free_round()
    {
        using var statics = new FrameworkStatics();
        var tutorial = new BookKeepingTutorialData();
        tutorial.currentFreeCafeBoosters[CafeBoosterType.FREE_ROUND] = 1;
        Assert.Equal(0, SolitaireCalculationUtility.CalculateEntryCost(tutorial, new PlayerInventorySystem(), new SolitaireEconomyManager(), SolitaireGameplayType.CORE));
    }
}
