/*
 * Feeds the base resolver its records by card type: the base constructor calls GetMapperDatas and
 * indexes the result by ObjectTypeInt, so a missing asset already fails while the map is being
 * constructed.
 */
namespace Solitaire;

/// <summary>Component systems by board card type, from the "ResourcesCardTypeComponentSystemMapperDataSource" asset.</summary>
public sealed class CardTypeComponentSystemResolverMap(SolitaireGameSignal signals, IEnumerable<CardComponentSystemIntBase> intSystems)
    : CardComponentSystemResolverMapBase<CardTypeComponentSystemMapperData>(signals, intSystems)
{
    protected override List<CardTypeComponentSystemMapperData> GetMapperDatas() =>
        (ResourcesCardTypeComponentSystemMapperDataSource.Instance
            ?? throw new NullReferenceException(SystemAssetMessages.Missing(ResourcesCardTypeComponentSystemMapperDataSource.PATH_RESOURCES_DATA_SOURCE)))
        .GetMapperDatas();
}
