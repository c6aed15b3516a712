/*
 * Pins three static helpers of SolitaireInGameUtility as plain input and output tables: the
 * booster price, the booster card test and the reward mapping, with no engine or shared state.
 */
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Utilities;

public sealed class SolitaireInGameUtilityTests
{
    /// <summary>
    /// The rise is a share of the base price: two uses give 100 * (1 + 2 * 0.25) = 150. Nine uses
    /// would add 2.25 but are capped at 0.6, hence 160, and a negative count is priced like zero.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 125)]
    [InlineData(2, 150)]
    [InlineData(9, 160)]
    [InlineData(-3, 100)]
    public void Each_use_raises_the_price_by_the_step_up_to_the_maximum(int uses, int expected) =>
        Assert.Equal(expected, SolitaireInGameUtility.CountInGameBoosterPrice(100, uses, new BoosterAdditionalData { PriceIncrementStep = 0.25f, PriceIncrementMax = 0.6f }));

    [Theory]
    [InlineData(CardTypes.WILD_CARD, true)]
    [InlineData(CardTypes.EXTRA_CARD, true)]
    [InlineData(CardTypes.WHIRLWIND_CARD, true)]
    [InlineData(CardTypes.NORMAL_CARD, false)]
    public void Booster_card_types_are_the_three_that_boosters_put_into_a_level(CardTypes type, bool expected) =>
        Assert.Equal(expected, SolitaireInGameUtility.IsCardTypeBooster(type));

    [Theory]
    [InlineData(StreakRewardType.INT_COIN, TargetIngameStreakRewardType.INT_COIN)]
    [InlineData(StreakRewardType.WILD_CARD_DECK, TargetIngameStreakRewardType.WILD_CARD_DECK)]
    [InlineData((StreakRewardType)7, TargetIngameStreakRewardType.ANY)]
    public void Streak_rewards_map_to_their_targets_and_anything_else_to_any(StreakRewardType reward, TargetIngameStreakRewardType expected) =>
        Assert.Equal(expected, SolitaireInGameUtility.ConvertToTargetIngameStreakRewardType(reward));
}
