/*
 * Holds the card type mapper records as a data asset; CardTypeComponentSystemResolverMap reads
 * them through Instance and throws when that is null.
 */
using Engine.Core;

namespace Solitaire;

/// <summary>The component systems of each card type.</summary>
public sealed class ResourcesCardTypeComponentSystemMapperDataSource : DataAsset
{
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardTypeComponentSystemMapperDataSource);

    private static ResourcesCardTypeComponentSystemMapperDataSource? _instance;

    public List<CardTypeComponentSystemMapperData> mapperDatas = [];

    public static ResourcesCardTypeComponentSystemMapperDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    /// <summary>
    /// Returns the live list, not a copy, so a caller's changes to it change the asset.
    /// </summary>
    public List<CardTypeComponentSystemMapperData> GetMapperDatas() => mapperDatas;
}
