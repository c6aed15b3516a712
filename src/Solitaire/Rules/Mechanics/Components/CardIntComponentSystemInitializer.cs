/*
 * Supplies the base class with its systems: the base constructor calls the override here, which
 * asks the data asset for the clones and throws when that asset is missing.
 */
namespace Solitaire;

/// <summary>Works on fresh clones of the systems of the "ResourcesCardComponentSystemSource" asset.</summary>
public sealed class CardIntComponentSystemInitializer(SolitaireGameSignal signals, SolitaireGameAction actions)
    : CardIntComponentSystemInitializerBase(signals, actions)
{
    protected override List<CardComponentSystemIntBase> GetCardIntComponentSystems() =>
        (ResourcesCardComponentSystemSource.Instance
            ?? throw new NullReferenceException(SystemAssetMessages.Missing(ResourcesCardComponentSystemSource.PATH_RESOURCES_DATA_SOURCE)))
        .GetCardIntComponentSystems();
}
