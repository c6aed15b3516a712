namespace Mewbrew.Solitaire;

/// <summary>An attribute animation for an attribute that destroys itself.</summary>
public interface IAttributeSelfDestroyAnimation
{
    Task AnimateAttributeSelfDestroy(CardGameObject card, Action? onComplete);
}
