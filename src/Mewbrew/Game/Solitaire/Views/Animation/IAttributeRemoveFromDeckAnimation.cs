namespace Mewbrew.Solitaire;

/// <summary>An attribute animation for a board attribute that removes a deck card.</summary>
public interface IAttributeRemoveFromDeckAnimation
{
    Task AnimateAttributeRemoveFromDeck(CardGameObject card, CardGameObject? targetDeckCard, Action? onComplete);
}
