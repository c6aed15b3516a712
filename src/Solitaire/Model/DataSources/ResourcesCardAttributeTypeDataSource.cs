/*
 * Looks up attribute type records in the list of one shared asset. Instance loads that asset by
 * name on first use and is null when it is missing.
 */
using Engine.Core;

namespace Solitaire;

public sealed class ResourcesCardAttributeTypeDataSource : DataAsset, ICardAttributeTypeDataSource
{
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardAttributeTypeDataSource);

    private static ResourcesCardAttributeTypeDataSource? _instance;

    public List<CardAttributeTypeData> cardAttributeTypeDatas = [];

    public static ResourcesCardAttributeTypeDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    public CardAttributeTypeData? GetCardAttributeTypeData(int id)
    {
        foreach (var data in cardAttributeTypeDatas)
        {
            if ((int)data.attributeType == id)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a caller's edits change later lookups.
    /// </summary>
    public List<CardAttributeTypeData> GetAllCardAttributeTypeDatas() => cardAttributeTypeDatas;
}
