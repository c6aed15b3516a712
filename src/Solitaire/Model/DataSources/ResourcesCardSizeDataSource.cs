/*
 * Finds card dimensions by size id in the list of a shared asset. Instance goes through
 * DataAssetInstance, so it can be null.
 */
using Engine.Core;

namespace Solitaire;

public sealed class ResourcesCardSizeDataSource : DataAsset
{
    /// <summary>
    /// The resource name is the class name, so renaming the class changes which asset is loaded.
    /// </summary>
    public const string PATH_RESOURCES = nameof(ResourcesCardSizeDataSource);

    private static ResourcesCardSizeDataSource? _instance;

    public List<CardSizeData> CardSizeDataList = [];

    public static ResourcesCardSizeDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES);

    /// <summary>The first record of the size, or none.</summary>
    public CardSizeData? GetCardSize(int cardSizeID)
    {
        foreach (var data in CardSizeDataList)
        {
            if ((int)data.SizeID == cardSizeID)
            {
                return data;
            }
        }

        return null;
    }
}
