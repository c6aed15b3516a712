using System.Numerics;
using System.Globalization;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The play scene's tutorial targets: "deck", or "card:" and a board card's instance id.</summary>
public sealed class SolitaireTutorialTargetLocator : ITutorialTargetLocator
{
    public const string Deck = "deck";
    public const string CardPrefix = "card:";

    // The hole is a little larger than a card, so the card's rim shows.
    private static readonly Vector2 HoleSize = new(SolitaireCardTemplates.CardWidth * 1.15f, SolitaireCardTemplates.CardHeight * 1.1f);

    public (Vector2 Position, Vector2 Size)? Locate(string targetObjectId)
    {
        if (string.Equals(targetObjectId, Deck, StringComparison.Ordinal))
        {
            return DIResolver.GetObject<DeckView>(true)?.DeckAnchor is { } anchor ? (new Vector2(anchor.Position.X, anchor.Position.Y), HoleSize) : null;
        }

        if (targetObjectId.StartsWith(CardPrefix, StringComparison.Ordinal)
            && int.TryParse(targetObjectId.AsSpan(CardPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            && DIResolver.GetObject<CardViewBookkeepingData>(true)?.BoardCards.TryGetValue(id, out var card) == true)
        {
            return (new Vector2(card.Transform.Position.X, card.Transform.Position.Y), HoleSize);
        }

        return null;
    }
}
