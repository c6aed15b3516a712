using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

/// <summary>A board wild card uncovered while the active pile is empty (the deck opens with a whirlwind) waits for the
/// first end of turn that finds a card on the pile.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EmptyPileWildCardTests
{
    // A five of diamonds (2) over a wild card (1) over a nine (3); the deck opens with a whirlwind, which clears the five
    // and uncovers the wild card, then a four and a jack.
    private static DealLevelBuilder Level() => Builder()
        .Card(1, CardTypes.WILD_CARD, [2], x: 1)
        .Place(2, Diamond + 4, 1)
        .Place(3, Diamond + 8, 1, 1)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .DeckCard(CardTypes.WHIRLWIND_CARD, opened: true)
        .Deck(Diamond + 3, Diamond + 10);

    [Fact]
    public void The_wild_card_waits_for_a_card_on_the_pile_and_undo_puts_both_back()
    {
        using var harness = GameplayHarness.Started(Level());
        Assert.False(harness.Game.cardDataList.ContainsKey(2));
        Assert.True(harness.Game.cardDataList.ContainsKey(1));
        Assert.Empty(harness.Game.activeCardList);

        harness.Draw();

        Assert.False(harness.Game.cardDataList.ContainsKey(1));
        Assert.Equal(CardTypes.WILD_CARD, harness.Top.GetCardType());

        harness.Undo.Undo();
        Assert.True(harness.Game.cardDataList.ContainsKey(1));
        Assert.Empty(harness.Game.activeCardList);
    }
}
