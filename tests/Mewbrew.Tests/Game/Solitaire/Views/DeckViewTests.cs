/*
 * Tests what a tap on the deck does and when the deck accepts taps. The constructor wires a
 * DeckView to its collider, two bookkeeping objects and the gameplay, then records the draw and
 * wild signals as words in one list. _table.Bookkeeping holds the deck's cards, while _bookKeeping
 * holds the active card, and a tap depends on both.
 */
using Engine.Collision;
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views;

[Collection(StaticStateCollection.Name)]
public sealed class DeckViewTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly BookKeepingSolitaireData _bookKeeping = new();
    private readonly SolitaireGameplay _gameplay = new();
    private readonly DeckView _deck;
    private readonly List<string> _fired = new();
    private readonly List<IDisposable?> _listening = new();

    public DeckViewTests()
    {
        _deck = new SceneObject("Deck").AddComponent<DeckView>();
        // The collider is assigned before Construct and Activate, so it is in place when the view
        // begins to react.
        _deck.DeckCollider = _deck.SceneObject.AddComponent<BoxCollider>();
        _deck.Construct(_table.Bookkeeping, _bookKeeping, _gameplay);
        _deck.Activate();
        _listening.Add(SolitairePlayerActionSignal.DrawFromDeckSignal.Listen(() => _fired.Add("draw")));
        _listening.Add(SolitaireSceneSignals.OnPlayerTryToDrawOnActiveWildCard.Listen(() => _fired.Add("wild")));
    }

    public void Dispose()
    {
        // The signals are static, so the listeners are released first; the deck is then
        // deactivated before the gameplay and table it uses are disposed.
        _listening.ForEach(listening => listening?.Dispose());
        _deck.Deactivate();
        _gameplay.Dispose();
        _table.Dispose();
    }

    /// <summary>
    /// The added card is itself a wild card, yet the first two cases still draw, which shows that
    /// the active card decides and not the one in the deck.
    /// </summary>
    private void AddDeckCard() => CardTable.Now(_table.Mutator.AddNewDeckCard(new InGameDeckCard { CardType = (int)CardTypes.WILD_CARD }, 0));

    [Theory]
    [InlineData(null, 1, "draw")]
    [InlineData(CardTypes.NORMAL_CARD, 1, "draw")]
    [InlineData(CardTypes.WILD_CARD, 1, "wild")]
    [InlineData(CardTypes.WILD_CARD, 0, "wild")]
    [InlineData(CardTypes.NORMAL_CARD, 0, null)]
    public void A_deck_tap_draws_unless_a_wild_card_is_active_or_the_deck_is_empty(CardTypes? active, int deckCards, string? expected)
    {
        // An active wild card is checked ahead of the deck's size: it gives "wild" even with 0
        // cards, whereas a normal card with 0 cards gives nothing.
        _bookKeeping.currentActiveCard = active is { } type ? new InGameActiveCard { deckCardData = new InGameDeckCard { CardType = (int)type } } : null;
        for (var index = 0; index < deckCards; index++)
        {
            AddDeckCard();
        }

        _deck.OnInteract();

        // Comparing the whole list also proves that a tap never fires both signals.
        Assert.Equal(expected is null ? [] : [expected], _fired);
    }

    [Fact]
    public void An_empty_deck_switches_the_tap_area_off_until_it_is_enabled_again()
    {
        // The signal is fired directly, so the view must react to the event itself and not to a
        // count of its cards.
        _gameplay.Signals.OnDeckEmpty.Fire();
        Assert.False(_deck.DeckCollider!.Enabled);

        _deck.EnableInteraction();
        Assert.True(_deck.DeckCollider.Enabled);
    }
}
