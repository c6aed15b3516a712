/*
 * Builds board cards, active cards and padlocks in the exact state a rule test needs. Open makes
 * the base card; Covered and With change a card and hand it back, so calls can be nested, and the
 * attribute helpers such as Blocker and Bomb combine Open with With. Padlock only creates the
 * record, and Lock then attaches it to cards already in a game.
 */
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Board cards with attributes, covers and padlocks for the rule-part tests.</summary>
public static class RuleCards
{
    /// <summary>An uncovered, face-up board card.</summary>
    public static InGameCardData Open(int id, CardTypes type = CardTypes.NORMAL_CARD, CardNumber number = CardNumber.FIVE, CardSymbol symbol = CardSymbol.HEART)
    {
        // Wild, cake box and extra cards get neither rank nor suit, even when the caller passes
        // them.
        var withNumber = type is not (CardTypes.WILD_CARD or CardTypes.CAKEBOX_CARD or CardTypes.EXTRA_CARD);
        var card = CardBuilder.Board(type, withNumber ? number : null, withNumber ? symbol : null, id: id);
        card.IsInteractable = true;
        card.IsOpened = true;
        return card;
    }

    /// <summary>A card lying under <paramref name="parentIds"/>.</summary>
    public static InGameCardData Covered(InGameCardData card, params int[] parentIds)
    {
        // Sets only this card's side of the link; the child lists of the parents stay as they are.
        card.inGameBoardCard.boardCardData.ParentIds = parentIds;
        card.IsInteractable = false;
        card.IsOpened = false;
        return card;
    }

    /// <summary>
    /// Replaces the card's attribute data as a whole, so a second call drops the first attribute.
    /// Components are stored under their own ComponentName, and with none given the container is
    /// created but empty.
    /// </summary>
    public static InGameCardData With(InGameCardData card, CardAttributeTypes type, params CardIntComponentBase[] components)
    {
        var container = new CardComponentContainer<CardIntComponentBase>();
        foreach (var component in components)
        {
            container.AddComponent(component.ComponentName, component);
        }

        card.cardAttributeData = new InGameCardAttributeData { AttributeType = (int)type, IntComponents = container };
        return card;
    }

    public static InGameCardData Blocker(int id, int hitPoints) =>
        With(Open(id), CardAttributeTypes.BLOCKER, new CardHpComponent { hpCount = hitPoints });

    public static InGameCardData Bomb(int id, int turns) =>
        With(Open(id), CardAttributeTypes.BOMB, new CardTurnComponent { turnCount = turns });

    public static InGameCardData Cracker(int id, params CardSymbol[] layers) =>
        With(Open(id), CardAttributeTypes.CRACKER, new CardCrackerComponent { layerSymbols = [.. layers] });

    public static InGameCardData ValueChanger(int id, ValueChangerDirection direction, CardNumber number = CardNumber.FIVE) =>
        With(Open(id, number: number), CardAttributeTypes.VALUE_CHANGER, new CardValueChangerComponent { valueChangerDirection = direction });

    /// <summary>
    /// The defaults fit Open's: a four next to a five, so a plain active card neighbours a plain
    /// board card.
    /// </summary>
    public static InGameActiveCard Active(CardNumber number = CardNumber.FOUR, CardSymbol symbol = CardSymbol.SPADE) =>
        CardBuilder.Active(CardTypes.NORMAL_CARD, number, symbol);

    public static InGameActiveCard WildActive() => CardBuilder.Active(CardTypes.WILD_CARD);

    /// <summary>A padlock over <paramref name="cards"/> with the given locks (rank and suit in pairs).</summary>
    public static PadlockData Padlock(int id, int parentId, int[] cards, params (CardNumber Number, CardSymbol Symbol)[] locks)
    {
        var padlock = new PadlockData(id) { padlockParentId = parentId };
        padlock.childCardIds!.AddRange(cards);
        // Rank and suit go into two parallel lists, where equal positions make one lock; adding to
        // just one would pair the wrong values.
        foreach (var (number, symbol) in locks)
        {
            padlock.padlockNumbers!.Add(number);
            padlock.padlockSymbols!.Add(symbol);
        }

        return padlock;
    }

    /// <summary>What the level converter does with padlocks: each child card gets the padlock as an extra cover and is
    /// not interactable.</summary>
    public static void Lock(SolitaireGameData game, params PadlockData[] padlocks)
    {
        // The child cards must already be in the game. Call this before RuleHarness.StartGame,
        // which registers only interactable cards with the card systems.
        foreach (var padlock in padlocks)
        {
            foreach (var id in padlock.childCardIds!)
            {
                var card = game.cardDataList[id];
                card.additionalParents ??= [];
                card.additionalParents.Add(padlock);
                // IsOpened is left alone, so a locked card can be face up and still not playable.
                card.IsInteractable = false;
                // Writes the card back under its id so that the cover and the flag reach the
                // game's own entry.
                game.cardDataList[id] = card;
            }
        }
    }
}
