using Engine.Core;

namespace Zentrova.LiveOps;

/// <summary>
/// The game's part of a creative's offer container: the client hands it the offer it stands for, and the game shows that
/// offer's contents its own way.
/// </summary>
public abstract class BaseOfferContainerComponent : Component
{
    public void Populate(ShopItem layoutValue, ILiveOpsProcessDelegate? processDelegate)
    {
        ArgumentNullException.ThrowIfNull(layoutValue);
        PopulateInternal(layoutValue, processDelegate);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected abstract void PopulateInternal(ShopItem layoutValue, ILiveOpsProcessDelegate? processDelegate);
}
