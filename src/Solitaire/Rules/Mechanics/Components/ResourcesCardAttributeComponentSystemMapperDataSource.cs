/*
 * Holds the attribute mapper records as a data asset, which callers reach through Instance.
 */
using Engine.Core;

namespace Solitaire;

/// <summary>The component systems of each attribute type.</summary>
public sealed class ResourcesCardAttributeComponentSystemMapperDataSource : DataAsset
{
    /// <summary>
    /// Follows the class name, so renaming the class also changes the name under which the asset is
    /// looked up.
    /// </summary>
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardAttributeComponentSystemMapperDataSource);

    private static ResourcesCardAttributeComponentSystemMapperDataSource? _instance;

    public List<CardAttributeComponentSystemMapperData> mapperDatas = [];

    public static ResourcesCardAttributeComponentSystemMapperDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    public List<CardAttributeComponentSystemMapperData> GetMapperDatas() => mapperDatas;
}
