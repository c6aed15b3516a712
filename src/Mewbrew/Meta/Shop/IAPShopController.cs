using System.Globalization;
using Engine.Logging;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The shop's catalogue: the live-ops shop's sections as models, the two pages filled from them, and the US-dollar
/// price that a store product id starts with.
/// </summary>
public sealed class IAPShopController : Velmora.IInitializable, IDisposable
{
    public const string UsdPriceParseFailedMessage = "Failed to parse usd price from store product ID : ";
    public const string NullShopMessage = "Cannot get IAP Catalog. Shop is Null";
    public const string MissingSectionMessage = "The shop catalogue has no section ";
    public const string MWB_STORE_PRODUCT_ID_SUFFIX = "_package_mwb";
    public const string BundleSection = "1stpage[bundle]";
    public const string CoinSection = "1stpage[hardcurrency]";
    public const string FullPageSection = "fullpage";

    private readonly HashSet<string> _missingLogged = new(StringComparer.Ordinal);
    private IDisposable? _reloaded;

    public IAPShopController()
        : this(null, null)
    {
    }

    public IAPShopController(ZVSRewardConverter? rewardConverter, IAPShopSortingSystem? sorting)
    {
        RewardConverter = rewardConverter;
        var sorter = sorting ?? new IAPShopSortingSystem();
        Pages =
        [
            new ShopPageController(this, new PageModel(10, [BundleSection, CoinSection]), [new FillWithSpecialOffers(), new FillWithBundles(), new FillWithCoins()], sorter),
            new ShopPageController(this, new PageModel(-1, [FullPageSection]), [new FillWithAllSpecialOffers(), new FillWithFullPageItems()], sorter),
        ];
    }

    public ZVSRewardConverter? RewardConverter { get; set; }

    public Task Initialize()
    {
        RewardConverter ??= Velmora.DIResolver.GetObject<ZVSRewardConverter>();
        _reloaded?.Dispose();
        _reloaded = IAPSignal.iapShopReloadedSignal.Listen(OnIAPShopReloaded);
        return Task.CompletedTask;
    }

    /// <summary>The bridge fires the reload once it has the live-ops shop; the sections follow it.</summary>
    public void OnIAPShopReloaded() =>
        RefreshSections(Velmora.DIResolver.GetObject<ZVSKestrovLiveOpsManager>()?.GetIAPShop());

    public void Dispose()
    {
        _reloaded?.Dispose();
        _reloaded = null;
    }

    public Dictionary<string, ShopSectionModel> SectionModelBySectionNames { get; } = new(StringComparer.Ordinal);

    public ShopPageController[] Pages { get; }

    /// <summary>The running special offers with a shop creative; none while special offers are off.</summary>
    public Func<List<LastingCreative>?> GetRunningSpecialOffers { get; set; } = RunningSpecialOffers;

    /// <summary>None while the special offers are unavailable.</summary>
    public static List<LastingCreative>? RunningSpecialOffers() =>
        DIResolver.GetObject<OnlineFeatureAvailability>()?.IsSpecialOfferAvailable() == true
            ? DIResolver.GetObject<SpecialOfferSystem>()?.GetRunningLastingCreatives()?.Where(offer => offer.ShopCreative is not null).ToList()
            : null;

    /// <summary>Rebuilds the sections from the live-ops shop; with none the current ones stay.</summary>
    public void RefreshSections(Shop? shop)
    {
        if (shop is null)
        {
            Log.Error(NullShopMessage);
            return;
        }

        SectionModelBySectionNames.Clear();
        foreach (var (name, section) in shop.Sections)
        {
            SectionModelBySectionNames[name] = new ShopSectionModel(section, name, RewardConverter);
        }
    }

    public bool IsSectionAvailable(string sectionName) => SectionModelBySectionNames.ContainsKey(sectionName);

    /// <summary>The section's model; a section a page names and the catalogue lacks is logged once and fills nothing.</summary>
    public ShopSectionModel? GetIAPSection(string sectionName)
    {
        if (SectionModelBySectionNames.TryGetValue(sectionName, out var section))
        {
            return section;
        }

        if (_missingLogged.Add(sectionName))
        {
            Log.Warning(MissingSectionMessage + sectionName);
        }

        return null;
    }

    public ShopItemModel? GetShopItemWithId(string sectionName, string productId) =>
        SectionModelBySectionNames.GetValueOrDefault(sectionName)?.FindShopItem(productId);

    /// <summary>
    /// The catalogue item sold under that store id gives its dollar price; otherwise the id without the store suffix is
    /// read as a number ("4.99_package_mwb" gives 4.99), and what cannot be read gives 0 and is logged.
    /// </summary>
    public float GetUsdPriceBasedOnStoreId(string? storeId)
    {
        var text = storeId ?? string.Empty;
        foreach (var section in SectionModelBySectionNames.Values)
        {
            foreach (var item in section.ShopItems)
            {
                if (string.Equals(item.GetStoreId(), text, StringComparison.Ordinal))
                {
                    return item.GetUsdPrice();
                }
            }
        }

        const NumberStyles styles = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign
            | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (float.TryParse(text.Replace(MWB_STORE_PRODUCT_ID_SUFFIX, string.Empty, StringComparison.Ordinal), styles, UsCulture, out var price))
        {
            return price;
        }

        Log.Error(UsdPriceParseFailedMessage + text);
        return 0f;
    }

    private static readonly CultureInfo UsCulture = CultureInfo.GetCultureInfo("en-US");
}
