using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Rules.Gameplay;

/// <summary>The scripted player's moves are the player's: a wild card on the pile takes any open card, a blocker
/// included, and keeps the deck shut until it is played.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScriptedPlayerTests
{
    // A lone jack of spades guarded by a blocker of the given hit points; the deck opens with a wild card.
    private static DealLevelBuilder LoneBlocker(int hitPoints) => Builder()
        .Place(1, Spade + 10, 0)
        .Attribute(1, CardAttributeTypes.BLOCKER, hitPoints)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .DeckCard(CardTypes.WILD_CARD, opened: true)
        .Deck(Diamond + 2, Diamond + 4, Diamond + 6);

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_wild_card_on_the_pile_hits_the_last_blocker_instead_of_drawing(int hitPoints, bool takenAtOnce)
    {
        using var game = new ScriptedGame(LoneBlocker(hitPoints).Build(), 1);
        game.Start();
        Assert.Equal(CardTypes.WILD_CARD, game.Game.activeCardList.Peek().GetCardType());
        Assert.Equal([1], game.Matches().Select(card => card.InstanceID));
        Assert.False(game.CanDraw);

        Assert.True(game.PlayOne());

        Assert.Equal(takenAtOnce, game.IsWon);
        Assert.Equal(takenAtOnce, !game.Game.cardDataList.ContainsKey(1));
        // A blocker that holds refuses the take and the game draws for the player: the wild is covered and the
        // deck opens again, so the player is never left without a move.
        Assert.NotEqual(CardTypes.WILD_CARD, game.Game.activeCardList.Peek().GetCardType());
        Assert.True(game.CanDraw);
        Assert.Equal(takenAtOnce ? 3 : 2, game.Game.deckList.Count);
    }

    [Fact]
    public void The_wild_card_booster_on_the_pile_shuts_the_deck_until_a_card_is_taken()
    {
        using var game = new ScriptedGame(Row([Diamond + 4, Clover + 9], Diamond + 1, Diamond + 3).Build(), 1);
        game.Start();
        Assert.Empty(game.Matches());
        Assert.True(game.CanDraw);

        game.Gameplay.AddActiveCard(
            new InGameActiveCard { activeCardID = -1, deckCardData = new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WILD_CARD, IntComponents = new() } },
            true,
            CardSource.WILD_CARD);

        Assert.False(game.CanDraw);
        Assert.Equal(game.Game.cardDataList.Keys.Where(id => game.Game.cardDataList[id].IsInteractable), game.Matches().Select(card => card.InstanceID));
        Assert.True(game.PlayOne());
        Assert.True(game.CanDraw);
    }

    [Fact]
    public void The_perks_extra_deck_cards_are_read_back_from_the_bottom_of_the_deck_as_the_engine_lays_them()
    {
        var level = Row([Diamond + 4], Diamond + 1, Diamond + 3, Diamond + 5).Build();
        var perks = new[] { new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 2) };
        using var engineDealt = new ScriptedGame(level, 1, setup: new GameStartSetup(Perks: perks));
        engineDealt.Start();
        var dealt = ScriptedGame.PerkDeckCardsOf(perks, engineDealt.Game);
        Assert.NotNull(dealt);
        Assert.Equal(4, engineDealt.Game.deckList.Count);

        using var again = new ScriptedGame(Row([Diamond + 4], Diamond + 1, Diamond + 3, Diamond + 5).Build(), 1, setup: new GameStartSetup(Perks: perks, PerkDeckCards: dealt));
        again.Start();
        Assert.Equal(
            engineDealt.Game.deckList.Select(card => SolitaireGameDataUtility.ConvertAdditionalDataToInt(card.IntComponents)),
            again.Game.deckList.Select(card => SolitaireGameDataUtility.ConvertAdditionalDataToInt(card.IntComponents)));
    }
}
