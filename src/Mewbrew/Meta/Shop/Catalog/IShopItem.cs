using Zentrova.LiveOps;

namespace Mewbrew;

public enum IAPShopItemType
{
    SPECIAL_OFFER = 0,
    BUNDLE = 1,
    COIN = 2,
}

/// <summary>The space units an item takes on a page.</summary>
public enum IAPShopSpace
{
    SMALL_SPACE = 1,
    BIG_SPACE = 2,
}

public enum IAPShopItemSortBy
{
    None = 0,
    Type = 1,
    Priority = 2,
}

/// <summary>Anything a shop page can hold.</summary>
public interface IShopItem
{
    IAPShopItemType GetItemType();

    int GetPriority();

    IAPShopSpace GetSpaceOccupied();

    void Release();
}

/// <summary>A running special offer on a page: it takes two units and goes first.</summary>
public sealed class SpecialOfferShopItemModel(LastingCreative lastingCreative) : IShopItem
{
    public LastingCreative LastingCreative { get; } = lastingCreative;

    /// <summary>The offer creative's campaign variant, as decimal text.</summary>
    public string CreativeCampaignVariantID => (LastingCreative.Creative?.VariantId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public IAPShopItemType GetItemType() => IAPShopItemType.SPECIAL_OFFER;

    public int GetPriority() => 0;

    public IAPShopSpace GetSpaceOccupied() => IAPShopSpace.BIG_SPACE;

    public void Release()
    {
    }
}
