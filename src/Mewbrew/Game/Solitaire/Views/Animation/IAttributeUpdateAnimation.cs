namespace Mewbrew.Solitaire;

/// <summary>An attribute animation that shows a change of the attribute's value, or its undo.</summary>
public interface IAttributeUpdateAnimation
{
    Task AnimateAttributeUpdate(CardGameObject card, bool isUndo, Action? onComplete);
}
