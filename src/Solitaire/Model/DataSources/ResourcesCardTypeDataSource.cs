/*
 * Serves card type records from one shared, lazily loaded asset. GetCardType scans the list from
 * the front, so record order decides which of two duplicates wins.
 */
using Engine.Core;

namespace Solitaire;

public sealed class ResourcesCardTypeDataSource : DataAsset, ICardTypeDataSource
{
    public const string PATH_RESOURCES = nameof(ResourcesCardTypeDataSource);

    private static ResourcesCardTypeDataSource? _instance;

    public List<CardTypeData> cardTypeDatas = [];

    public static ResourcesCardTypeDataSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES);

    public CardTypeData? GetCardType(int cardTypeID)
    {
        // Asked on every take and draw: a plain loop, no closure.
        foreach (var data in cardTypeDatas)
        {
            if ((int)data.ID == cardTypeID)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the list itself, so a caller's changes show up in GetCardType.
    /// </summary>
    public List<CardTypeData> GetAllCardTypes() => cardTypeDatas;
}
