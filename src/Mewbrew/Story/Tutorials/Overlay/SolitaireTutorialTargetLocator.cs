using System.Numerics;
using System.Globalization;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The play scene's tutorial targets: "deck", "padlock" (the first padlock on the board), or "card:" and a board card's instance id.</summary>
public sealed class SolitaireTutorialTargetLocator : ITutorialTargetLocator
{
    public const string Deck = "deck";
    public const string CardPrefix = "card:";
    public const string Padlock = "padlock";

    // A padlock is wider than a card: the hole takes its body and the start of its closer.
    private static readonly Vector2 PadlockHoleSize = new(SolitaireCardTemplates.CardWidth * 1.6f, SolitaireCardTemplates.CardHeight * 0.9f);

    // The deck's hole above and below its cards, in card heights.
    private const float DeckHoleMarginAbove = 0.05f;
    private const float DeckHoleMarginBelow = 0f;

    // The hole is a little larger than a card, so the card's rim shows.
    private static readonly Vector2 HoleSize = new(SolitaireCardTemplates.CardWidth * 1.15f, SolitaireCardTemplates.CardHeight * 1.1f);

    public (Vector2 Position, Vector2 Size)? Locate(string targetObjectId)
    {
        if (string.Equals(targetObjectId, Deck, StringComparison.Ordinal))
        {
            return DIResolver.GetObject<DeckView>()?.DeckAnchor is { } anchor ? DeckHole(anchor) : null;
        }

        if (string.Equals(targetObjectId, Padlock, StringComparison.Ordinal))
        {
            return DIResolver.GetObject<SolitairePadlockRenderSystem>()?.GetPadlockObjects().Values.FirstOrDefault(padlock => padlock.SceneObject.ActiveInHierarchy) is { } padlock
                ? (new Vector2(padlock.Transform.Position.X, padlock.Transform.Position.Y), PadlockHoleSize)
                : null;
        }

        if (targetObjectId.StartsWith(CardPrefix, StringComparison.Ordinal)
            && int.TryParse(targetObjectId.AsSpan(CardPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            && DIResolver.GetObject<CardViewBookkeepingData>()?.BoardCards.TryGetValue(id, out var card) == true)
        {
            return (new Vector2(card.Transform.Position.X, card.Transform.Position.Y), HoleSize);
        }

        return null;
    }

    /// <summary>
    /// Points a step's anchored element at the object a target id names: the deck's anchor, the first padlock shown, or
    /// a board card by its instance id. False for an id that names none of these.
    /// </summary>
    public static bool Anchor(string? targetObjectId, AdjustUIToSolitaireObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (string.Equals(targetObjectId, Deck, StringComparison.Ordinal))
        {
            element.targetObjectType = AdjustUIToSolitaireObject.TargetObjectType.DECK_ANCHOR;
            return true;
        }

        if (string.Equals(targetObjectId, Padlock, StringComparison.Ordinal))
        {
            if (DIResolver.GetObject<SolitairePadlockRenderSystem>()?.GetPadlockObjects().FirstOrDefault(padlock => padlock.Value.SceneObject.ActiveInHierarchy) is not { Value: not null } shown)
            {
                return false;
            }

            element.targetObjectType = AdjustUIToSolitaireObject.TargetObjectType.PADLOCK;
            element.PadlockInstanceID = shown.Key;
            return true;
        }

        if (targetObjectId is not null && targetObjectId.StartsWith(CardPrefix, StringComparison.Ordinal)
            && int.TryParse(targetObjectId.AsSpan(CardPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            element.targetObjectType = AdjustUIToSolitaireObject.TargetObjectType.BOARD_CARD_VIEW;
            element.boardCardInstanceID = id;
            // The hand goes once its card is taken: the step it points for is then done.
            element.HideOnCardCollected = true;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The deck's cards fan out from its anchor, the top one at the anchor: the hole spans the whole fan, so the deck the
    /// step points at stands inside it rather than beside it.
    /// </summary>
    public static (Vector2 Position, Vector2 Size) DeckHole(Engine.Core.Transform anchor)
    {
        var left = anchor.Position.X;
        var right = anchor.Position.X;
        var children = anchor.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];

            // Only the deck's cards: whatever else hangs under the anchor (their shadows) reaches past the fan.
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<CardGameObject>() is not null)
            {
                left = Math.Min(left, child.Position.X);
                right = Math.Max(right, child.Position.X);
            }
        }

        // The booster names begin just under the deck: the hole ends at the cards' bottom edge, so its rim stays above
        // the names; above the cards it keeps the usual margin.
        var top = anchor.Position.Y + (SolitaireCardTemplates.CardHeight * (0.5f + DeckHoleMarginAbove));
        var bottom = anchor.Position.Y - (SolitaireCardTemplates.CardHeight * (0.5f + DeckHoleMarginBelow));
        var size = new Vector2((right - left) + (SolitaireCardTemplates.CardWidth * 1.05f), top - bottom);
        return (new Vector2((left + right) / 2f, (top + bottom) / 2f), size);
    }
}
