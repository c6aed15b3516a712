using System.Globalization;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Answers what the starter-pack popup shows (time left, the coin and other rewards, the store price), buys the pack's
/// item from the shop section "starterPack" and claims its rewards once per store transaction. Without a cached
/// configuration every answer is empty.
/// </summary>
public class StarterPackSystem
{
    public const int NULL_STARTER_PACK_CONFIG_ID = 0;
    public const string MISSING_PRICE_STRING = "Missing Price";
    public const string StartDateFormat = "yyyyMMddTHHmmss";
    public const string CoinKey = "INT_COIN";
    public const string CoinMultiplierKey = "FLOAT_PROGRESS_BASED_COIN_MULTIPLIER";
    public const string Section = "starterPack";

    // The grants by store transaction: the server-reward consumer and the purchased system both claim one purchase.
    private readonly Dictionary<string, List<IPlayerTransactionData>> _claimedByTransaction = new(StringComparer.Ordinal);

    private BookKeepingStarterPack? _bookKeeping;
    private PlayerDataGetter? _playerDataGetter;
    private IIAPService? _iapService;
    private IStarterPackConfigSource? _configSource;
    private GeneralUnlockFeatureSystem? _unlockFeatureSystem;

    /// <summary>The clock in UTC; the trusted time can stand in for it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    private StarterPackConfigCacheSystem? _configCache;

    private StarterPackConfigCacheSystem? ConfigCache => _configCache ??= DIResolver.GetObject<StarterPackConfigCacheSystem>();

    /// <summary>The pack's configuration as the cache first read it.</summary>
    private StarterPackConfig? CachedConfig => ConfigCache?.GetLatestConfigFromCache() ?? BookKeeping?.StarterPackConfigCache;

    private BookKeepingStarterPack? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingStarterPack>();

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private IIAPService? IAPService => _iapService ??= DIResolver.GetObject<IIAPService>();

    private IStarterPackConfigSource ConfigSource =>
        _configSource ??= DIResolver.GetObject<IStarterPackConfigSource>() ?? new AppConfigStarterPackConfigSource();

    private GeneralUnlockFeatureSystem? UnlockFeatureSystem => _unlockFeatureSystem ??= DIResolver.GetObject<GeneralUnlockFeatureSystem>();

    public bool IsFeatureEnabled() => ConfigSource.IsFeatureEnabled();

    public bool IsFeatureUnlocked() => UnlockFeatureSystem?.IsStarterPackUnlocked() ?? false;

    public bool IsFeatureCurrentlyAvailableForPlayer() => IsFeatureEnabled() && IsFeatureUnlocked();

    public int GetLatestStarterPackID() => Getter?.GetValue_LatestActiveStarterPackId() ?? 0;

    public bool HasPurchasedStarterPackWithID(int id) => Getter?.IsContains_PurchasedStarterPackId(id) ?? false;

    public bool HasPurchasedCurrentStarterPack() =>
        CachedConfig is { } config && HasPurchasedStarterPackWithID(config.StarterPackID);

    /// <summary>A pack has begun, its start is readable, its configuration is cached and its time has not passed.</summary>
    public bool IsAnyStarterPackRunning() =>
        GetLatestStarterPackID() != 0
        && GetLatestStarterPackStartDate() is { } start
        && CachedConfig is { } config
        && UtcNow() <= start.AddSeconds(config.StarterPackDurationInSeconds);

    /// <summary>The home screen's widget may show: the feature is on for the player, a pack runs and it is not bought.</summary>
    public virtual bool CanShowStarterPackWidget() =>
        IsFeatureCurrentlyAvailableForPlayer() && IsAnyStarterPackRunning() && !HasPurchasedCurrentStarterPack();

    /// <summary>How often the boot has started the system.</summary>
    public int InitCount { get; private set; }

    /// <summary>The boot's start; the offer itself comes with the shop.</summary>
    public void InitOnLoading()
    {
        InitCount++;
        if (IsFeatureEnabled())
        {
            ConfigCache?.InitOnLoading();
        }
    }

    public DateTime? GetLatestStarterPackStartDate() =>
        DateTime.TryParseExact(Getter?.GetValue_LatestStarterPackStartDate(), StartDateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var start)
            ? start
            : null;

    /// <summary>Whole seconds to the pack's end, never below 0; 0 without a start time or configuration.</summary>
    public virtual int GetStarterPackTimeLeftInSeconds()
    {
        if (CachedConfig is not { } config || GetLatestStarterPackStartDate() is not { } start)
        {
            return 0;
        }

        var left = (start.AddSeconds(config.StarterPackDurationInSeconds) - UtcNow()).TotalSeconds;
        return (int)Math.Clamp(Math.Floor(left), 0, int.MaxValue);
    }

    /// <summary>
    /// The pack's rewards, built from its shop item the first time they are asked for: a coin-multiplier reward becomes
    /// plain coins, its multiplier times the base coin cached when the pack began (not rounded).
    /// </summary>
    public virtual List<IPlayerTransactionData>? GetCurrentAllStarterPackReward()
    {
        if (BookKeeping is not { } book)
        {
            return null;
        }

        if (book.CurrentStarterPackRewards is null && GetCurrentStarterPackIAPProduct() is { ConvertedRewards.Count: > 0 } model)
        {
            var baseCoin = Getter?.GetValue_CachedBaseCoinForStarterPackReward() ?? 0;
            book.CurrentStarterPackRewards = model.ConvertedRewards
                .Select(reward => reward is PlayerTransactionCoinMultiplier multiplier
                    ? new PlayerTransactionData(CoinKey, multiplier.CoinMultiplier * baseCoin, null)
                    : reward)
                .ToList();
        }

        return book.CurrentStarterPackRewards;
    }

    /// <summary>Keeps the café's base coin for the pack's coins; the rewards are built again from it.</summary>
    public void SetCachedBaseCoinForStarterPackReward(int value)
    {
        DIResolver.GetObject<PlayerDataMutator>()?.Set_CachedBaseCoinForStarterPackReward(value);
        if (BookKeeping is { } book)
        {
            book.CurrentStarterPackRewards = null;
        }
    }

    /// <summary>The shop's section "starterPack" is loaded and holds the cached pack's item.</summary>
    public bool IsStarterPackProductAvailableInCatalog() => GetCurrentStarterPackIAPProduct() is not null;

    /// <summary>The popup may open: the feature is on for the player, the pack runs, its item is in the shop and it is not bought.</summary>
    public virtual bool CanAccessStarterPack() =>
        IsFeatureCurrentlyAvailableForPlayer() && IsAnyStarterPackRunning() && IsStarterPackProductAvailableInCatalog() && !HasPurchasedCurrentStarterPack();

    /// <summary>
    /// A pack may begin, checked in this order: the feature is on and unlocked; the player never paid unless the app
    /// configuration admits payers; the cloud service has finished starting; the shop's section "starterPack" is there and
    /// holds the cached pack's item; the pack is not the null one and has not begun before.
    /// </summary>
    public virtual bool CanStartCurrentStarterPack()
    {
        if (!IsFeatureCurrentlyAvailableForPlayer())
        {
            return false;
        }

        if ((Getter?.GetValue_IapPurchaseCount() ?? 0) >= 1 && !ConfigSource.IsFeatureAvailableForPayer())
        {
            return false;
        }

        if (DIResolver.GetObject<ICloudService>() is not { IsInitCompleted: true })
        {
            return false;
        }

        if (DIResolver.GetObject<IAPShopController>() is not { } shop || !shop.IsSectionAvailable(Section)
            || CachedConfig is not { } config || shop.GetShopItemWithId(Section, config.StarterPackIAPProductID) is null)
        {
            return false;
        }

        return config.StarterPackID != NULL_STARTER_PACK_CONFIG_ID && config.StarterPackID != GetLatestStarterPackID();
    }

    /// <summary>Begins the cached pack now (UTC), when forced or allowed, and keeps the café's base coin income, which scales its coins.</summary>
    public Task<bool> TryBeginCachedStarterPack(bool force)
    {
        if ((!force && !CanStartCurrentStarterPack()) || CachedConfig is not { } config || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            return Task.FromResult(false);
        }

        mutator.Set_LatestActiveStarterPackId(config.StarterPackID);
        mutator.Set_LatestStarterPackStartDate(UtcNow().ToString(StartDateFormat, CultureInfo.InvariantCulture));
        SetCachedBaseCoinForStarterPackReward(DIResolver.GetObject<CafeIncomeSystem>()?.GetBaseCoinIncome() ?? 0);
        return Task.FromResult(true);
    }

    /// <summary>The pack's first coin entry plus its income-scaled coins (multiplier × the base coin cached when the pack began, truncated).</summary>
    public virtual int GetCurrentStarterPackCoinReward()
    {
        if (GetCurrentAllStarterPackReward() is not { Count: > 0 } rewards)
        {
            return 0;
        }

        var coins = (int)(rewards.FirstOrDefault(static reward => reward.DataKey == CoinKey)?.DataNumValue ?? 0);
        if (rewards.FirstOrDefault(static reward => reward.DataKey == CoinMultiplierKey) is { } multiplier)
        {
            coins += (int)(multiplier.DataNumValue * (Getter?.GetValue_CachedBaseCoinForStarterPackReward() ?? 0));
        }

        return coins;
    }

    public virtual List<IPlayerTransactionData>? GetCurrentStarterPackNonCoinReward() =>
        GetCurrentAllStarterPackReward() is { Count: > 0 } rewards ? rewards.Where(static reward => reward.DataKey != CoinKey).ToList() : null;

    /// <summary>The store's price of the pack's item (the store knows it by its store id, not the pack's product id).</summary>
    public virtual Task<string> GetCurrentIAPLocalizedPriceString() =>
        Task.FromResult(GetCurrentStarterPackIAPProduct()?.CurrentPriceString is { Length: > 0 } price ? price : MISSING_PRICE_STRING);

    /// <summary>
    /// Applies the current pack's rewards and answers them; none without a pack. A second claim for the same store
    /// transaction answers what the first granted and applies nothing, so one purchase pays the pack once.
    /// </summary>
    public List<IPlayerTransactionData>? ClaimCurrentStarterPackReward(string? transactionId = null)
    {
        if (!string.IsNullOrEmpty(transactionId) && _claimedByTransaction.TryGetValue(transactionId, out var granted))
        {
            return granted;
        }

        if (GetCurrentAllStarterPackReward() is not { } rewards)
        {
            return null;
        }

        DIResolver.GetObject<PlayerDataTransactionManager>()?.Add(rewards);
        if (!string.IsNullOrEmpty(transactionId))
        {
            _claimedByTransaction[transactionId] = rewards;
        }

        return rewards;
    }

    /// <summary>The pack's item in the shop section "starterPack"; none without a configuration, section or item.</summary>
    public ShopItemModel? GetCurrentStarterPackIAPProduct()
    {
        if (BookKeeping is not { } book)
        {
            return null;
        }

        if (book.CurrentStarterPackShopItemModel is { } known)
        {
            return known;
        }

        var controller = DIResolver.GetObject<IAPShopController>();
        if (controller?.GetIAPSection(Section) is not { ShopItems.Count: > 0 } section || CachedConfig is not { } config)
        {
            return null;
        }

        return book.CurrentStarterPackShopItemModel = section.FindShopItem(config.StarterPackIAPProductID);
    }

    /// <summary>
    /// Buys the pack's item with the section "starterPack"; the outcome comes through the purchase events, and the answer
    /// is the store's. False at once when no purchase could start (no configuration, running pack, item or store), the product to be
    /// bought then cleared again.
    /// </summary>
    public async Task<bool> PurchaseCurrentStarterPack()
    {
        if (BookKeeping is not { } book || CachedConfig is not { } config)
        {
            return false;
        }

        // The pack may have run out while the loading indicator came up after the tap.
        if (!IsAnyStarterPackRunning() || GetCurrentStarterPackIAPProduct()?.Item is not { } item || IAPService is not { } service)
        {
            OnFinishPurchased();
            return false;
        }

        book.CurrentIAPProductIDToBeBought = config.StarterPackIAPProductID;
        return await service.PurchaseProduct(item, Section);
    }

    /// <summary>The bought pack's id joins the purchased list, which hides its widget and popup.</summary>
    public void OnCurrentStarterPackPurchased()
    {
        if (CachedConfig is { } config)
        {
            DIResolver.GetObject<PlayerDataMutator>()?.AddToList_PurchasedStarterPackId(config.StarterPackID);
        }
    }

    /// <summary>The purchase is over, whichever way it ended.</summary>
    public void OnFinishPurchased() => BookKeeping?.CurrentIAPProductIDToBeBought = string.Empty;
}
