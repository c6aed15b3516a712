namespace Mewbrew.Solitaire;

/// <summary>An attribute animation for an attribute a booster removes.</summary>
public interface IAttributeRemoveAnimation
{
    Task AnimateAttributeRemove(CardGameObject card, Action? onComplete);
}
