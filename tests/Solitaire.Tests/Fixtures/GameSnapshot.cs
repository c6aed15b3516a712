using System.Collections;
using System.Reflection;
using System.Text;
using Solitaire;
using Solitaire.ScoreSystem;

namespace Mewbrew.Tests.Fixtures;

/// <summary>The whole observable state of a game as text, taken card by card and value by value (never through
/// <see cref="SolitaireGameData.DeepCopy"/>, whose copies share the components): every board card in board order
/// with its flags, cover links, extra covers, layout, component values and attribute values (cracker layer index
/// included), the deck, the active pile, the padlock lists, the goal index and the values of every goal, the streak, the
/// score, the combo, the positions of both random sources and the card randomizer's lists. Two snapshots are equal when the states are.</summary>
public static class GameSnapshot
{
    public static string Take(SolitaireGameplay gameplay)
    {
        var game = gameplay.GameData;
        var text = new StringBuilder();
        text.AppendLine("board:");
        foreach (var (id, card) in game.cardDataList)
        {
            var record = card.inGameBoardCard.boardCardData;
            text.Append($"  {id}={card.InstanceID} {card.BoardCardType} i{(card.IsInteractable ? 1 : 0)} o{(card.IsOpened ? 1 : 0)}")
                .Append($" parents[{Join(record.ParentIds)}] children[{Join(card.inGameBoardCard.ChildIds)}]")
                .Append($" covers[{Join(card.additionalParents?.Select(parent => $"{parent.ParentType}{parent.CardParentInstanceID}"))}]")
                .Append($" at({card.cardLayoutData.PositionX},{card.cardLayoutData.PositionY},{card.cardLayoutData.Rotation})")
                .Append($" {Components(card.IntComponents)} attr{card.cardAttributeData.AttributeType} {Components(card.cardAttributeData.IntComponents)}")
                .AppendLine();
        }

        text.AppendLine($"deck: {string.Join(" | ", game.deckList.Select(Deck))}");
        text.AppendLine($"active: {string.Join(" | ", game.activeCardList.Select(active => $"{active.activeCardID}:{Deck(active.deckCardData)}"))}");
        if (gameplay.GetPadlockSystem() is { } padlocks)
        {
            text.AppendLine($"padlocks active: {string.Join(" | ", padlocks.ActivePadlocks.Select(Padlock))}");
            text.AppendLine($"padlocks waiting: {string.Join(" | ", padlocks.InactivePadlocks.Select(Padlock))}");
        }

        text.AppendLine($"goal index: {gameplay.CurrentGoalIndex.Value}");
        foreach (var goal in game.goalDataList)
        {
            text.AppendLine($"  {goal.LabelName} cleared{goal.IsGoalCleared} {Fields(goal)}");
        }

        var streak = game.inGameStreakData;
        text.AppendLine($"streak: {streak.CurrStreakIndex}/{streak.CurrStreakProgress} colours[{Join(streak.StreakColorDataStack)}] from {streak.StreakColorIndex}");
        if (gameplay.ScoreSystem is { } score)
        {
            var book = score.BookKeepingSolitaireScoreData;
            var combo = typeof(SolitaireScoreSystem).GetField("_solitaireScoreComboSystem", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(score) as BaseSolitaireComboSystem;
            text.AppendLine($"score: {book.score.Value} combo {book.currentTakeBoardCardCombo} broken {combo?.IsComboBroken} top {(book.topActiveCard is { } top ? top.activeCardID + ":" + Deck(top.deckCardData) : "none")} deck {book.currentDeckCount}");
        }

        var cards = gameplay.randomizerMT;
        text.AppendLine($"random: {gameplay.random._randomValueIndexPointer} cards {cards.randomizer._randomValueIndexPointer} left[{Join(cards.whiteList)}]/{cards.whitelistCount} drawn[{Join(cards.prevObtainedValues)}]");
        return text.ToString();
    }

    private static string Deck(InGameDeckCard card) => $"{(CardTypes)card.CardType} o{(card.IsOpened ? 1 : 0)} {Components(card.IntComponents)}";

    private static string Padlock(PadlockData padlock) =>
        $"#{padlock.instanceID} in{padlock.padlockParentId} cards[{Join(padlock.childCardIds)}] locks[{Join(padlock.padlockNumbers?.Zip(padlock.padlockSymbols ?? [], (n, s) => $"{n}/{s}"))}]";

    private static string Components(CardComponentContainer<CardIntComponentBase> container)
    {
        if (container.IsAbsent)
        {
            return "{}";
        }

        return "{" + string.Join(",", container.components!.Select(pair =>
            pair.Key + "=" + (pair.Value is null ? "null" : Join(pair.Value.GetComponentValue()) + (pair.Value is CardCrackerComponent cracker ? "@" + cracker.CurrentLayerIdx : string.Empty)))) + "}";
    }

    private static string Fields(object value) => string.Join(" ", value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Select(field => field.Name + "=" + (field.GetValue(value) is IEnumerable list and not string ? "[" + Join(list.Cast<object?>()) + "]" : field.GetValue(value))));

    private static string Join<T>(IEnumerable<T>? values) => values is null ? "null" : string.Join(",", values);
}
