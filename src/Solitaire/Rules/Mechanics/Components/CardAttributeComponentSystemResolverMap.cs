/*
 * Feeds the base resolver map with the records that say which component systems serve each
 * attribute type. A missing asset throws a NullReferenceException naming its path, so it cannot
 * pass for an empty map.
 */
namespace Solitaire;

/// <summary>Component systems by attribute type, from the "ResourcesCardAttributeComponentSystemMapperDataSource" asset.</summary>
public sealed class CardAttributeComponentSystemResolverMap(SolitaireGameSignal signals, IEnumerable<CardComponentSystemIntBase> intSystems)
    : CardComponentSystemResolverMapBase<CardAttributeComponentSystemMapperData>(signals, intSystems)
{
    protected override List<CardAttributeComponentSystemMapperData> GetMapperDatas() =>
        (ResourcesCardAttributeComponentSystemMapperDataSource.Instance
            ?? throw new NullReferenceException(SystemAssetMessages.Missing(ResourcesCardAttributeComponentSystemMapperDataSource.PATH_RESOURCES_DATA_SOURCE)))
        .GetMapperDatas();
}
