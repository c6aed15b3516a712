/*
 * Holds the authored matcher list of each card type, which CardMatcherResolverMap indexes by
 * cardType; the list and its records are handed out uncopied.
 */
using Engine.Core;

namespace Solitaire;

public sealed class ResourcesCardMatcherMapperDataSource : DataAsset
{
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardMatcherMapperDataSource);

    private static ResourcesCardMatcherMapperDataSource? _instance;

    public List<CardMatcherMapperData> mapperDatas = [];

    public static ResourcesCardMatcherMapperDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    public List<CardMatcherMapperData> GetMapperDatas() => mapperDatas;
}
