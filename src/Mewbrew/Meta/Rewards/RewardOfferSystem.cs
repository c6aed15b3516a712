/*
 * Decides which reward offers a player can see and carries out their sale. PopulateRewardOffers
 * tests each offer row, caches those that pass and gives each newly passing one a saved record;
 * the flag queries then read the cached list together with those records. RefreshOffers rebuilds
 * the cache and afterwards looks for last chances, while GetActiveRewardOffers populates only when
 * no cache exists yet. Sales go through PurchaseReward, which picks coins or the store, and both
 * routes end in RewardsManager.RedeemReward. The cache lives in memory only; unlock order and
 * flags live in the player data.
 */
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Reward sets sold for coins over a stretch of the player's progress: which offers are active now, their unlock order and
/// new flags (kept in the player data for the whole save), the last-chance flag, and the sale itself.
/// </summary>
public class RewardOfferSystem : IInitializable, IDisposable
{
    public const string MissingRecordMessage = "Something not right here, please check the code when populating reward offers";
    public const string NoStoreWarning = "Reward offer needs a store purchase and the store cannot sell it: ";
    public const string StoreSection = "rewardOffer";

    private PlayerDataTransactionManager? _transactionManager;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private RewardsManager? _rewardsManager;
    private RewardOffersSQLiteCipherConnector? _offers;
    private DisposableCollection? _disposables;
    private List<RewardOfferData>? _activeRewardOffers;

    public Task Initialize()
    {
        _disposables = new DisposableCollection();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables?.Dispose();

    // Looked up on use: the offers table and the manager come with the scene's services.
    private PlayerDataTransactionManager TransactionManager =>
        _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>() ?? throw NotBound(nameof(PlayerDataTransactionManager));

    private PlayerDataGetter Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>() ?? throw NotBound(nameof(PlayerDataGetter));

    private PlayerDataMutator Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>() ?? throw NotBound(nameof(PlayerDataMutator));

    private RewardsManager Rewards => _rewardsManager ??= DIResolver.GetObject<RewardsManager>() ?? throw NotBound(nameof(RewardsManager));

    /// <summary>
    /// Unlike the other services, an unresolved offers table does not throw: the lookups below then
    /// give an empty list or null, and the next use tries to resolve it again.
    /// </summary>
    private RewardOffersSQLiteCipherConnector? Offers => _offers ??= DIResolver.GetObject<RewardOffersSQLiteCipherConnector>();

    private static InvalidOperationException NotBound(string name) => new(name + " is not bound");

    public List<RewardOfferData> GetRewardOffers() => Offers?.GetAllData() ?? [];

    public RewardOfferData? GetRewardOfferData(string? offerId) => string.IsNullOrEmpty(offerId) ? null : Offers?.GetData(offerId);

    /// <summary>
    /// Builds a fresh list each time, so an offer that no longer qualifies drops out of the cache
    /// while its saved record stays. If it qualifies again later, it keeps its old order and flags.
    /// </summary>
    public async Task PopulateRewardOffers()
    {
        var active = new List<RewardOfferData>();
        _activeRewardOffers = active;
        foreach (var offer in GetRewardOffers())
        {
            if (await CanShowRewardOffer(offer))
            {
                active.Add(offer);
                AddUnlockedRewardOffer(offer);
            }
        }
    }

    public void RefreshOffers() => RefreshAsync().Forget(nameof(RewardOfferSystem));

    /// <summary>
    /// The population has to finish first: the last-chance check walks the cached list and needs
    /// the saved records that the population creates. Run the other way round, it would test the
    /// previous list and miss offers that have just become active.
    /// </summary>
    private async Task RefreshAsync()
    {
        await PopulateRewardOffers();
        CheckForLastChanceRewardOffers().Forget(nameof(RewardOfferSystem));
    }

    /// <summary>
    /// Hands out the cached list itself, not a copy, so a caller that changes it changes what the
    /// later queries see. A sale does not rebuild the cache; a sold offer stays listed until the
    /// next population.
    /// </summary>
    public async Task<List<RewardOfferData>> GetActiveRewardOffers(bool sorted)
    {
        if (_activeRewardOffers is null)
        {
            await PopulateRewardOffers();
        }

        if (sorted && _activeRewardOffers is { Count: > 0 } list)
        {
            // Sorting replaces the cached list with a new one, so later unsorted calls also get
            // this order. An offer without a record counts as 0 and comes before the first real
            // order, which is 1: orders 3, none, 1 come out as none, 1, 3.
            _activeRewardOffers = list.OrderBy(offer => Record(offer)?.Order ?? 0).ToList();
        }

        return _activeRewardOffers!;
    }

    public async Task<bool> HasAnyActiveRewardOffers() => (await GetActiveRewardOffers(false)).Count > 0;

    /// <summary>Not redeemed, not every item owned, its start met and its limit not yet met; an empty limit is always met.</summary>
    public bool CanPurchaseReward(RewardOfferData offer)
    {
        // A set whose row is missing cannot be bought. IsAllRewardItemsPurchased is true for a set
        // without items, so an empty set is refused too, while one item outside the skin and
        // decoration lists, which never counts as owned, keeps a set from being refused on this
        // ground.
        if (offer.RewardID is null || Getter.IsContains_PurchasedReward(offer.RewardID)
            || Rewards.GetRewardData(offer.RewardID) is not { } set || Rewards.IsAllRewardItemsPurchased(set.RewardData))
        {
            return false;
        }

        return IsMet(offer.StartRequirements) && !IsMet(offer.LimitRequirements);
    }

    /// <summary>Purchasable and on the device; when its assets are missing the download starts and a later population shows it.</summary>
    public async Task<bool> CanShowRewardOffer(RewardOfferData offer)
    {
        // Purchasability is tested before the assets, so no download is started for an offer the
        // player could not buy anyway.
        if (Rewards.GetRewardData(offer.RewardID) is not { } set || !CanPurchaseReward(offer))
        {
            return false;
        }

        if (await Rewards.IsRewardAssetsDownloaded(set, includeIcon: true))
        {
            return true;
        }

        Rewards.DownloadRewardAssets(set, includeIcon: true).Forget(nameof(RewardOfferSystem));
        return false;
    }

    public async Task CheckForLastChanceRewardOffers()
    {
        foreach (var offer in await GetActiveRewardOffers(false))
        {
            if (Record(offer) is not { } record)
            {
                FrameworkDebug.LogError(MissingRecordMessage);
                continue;
            }

            // IsLastChanceUnlocked works as a latch: nothing in this class clears it, so the new
            // flag is raised once per offer. After SetLastChanceRewardOfferNotNew has lowered it,
            // later checks skip the offer and the badge does not come back.
            if (!record.IsLastChanceUnlocked && CanShowLastChanceTag(offer))
            {
                record.IsLastChanceUnlocked = true;
                record.IsNewLastChanceUnlocked = true;
                WriteBack(record);
            }
        }
    }

    public async Task<bool> HasNewLastChanceRewardOffer() =>
        AnyRecord(await GetActiveRewardOffers(false), static record => record.IsLastChanceUnlocked && record.IsNewLastChanceUnlocked, logMissing: true);

    public async Task<bool> CanShowLastChanceTagOnWidget() =>
        AnyRecord(await GetActiveRewardOffers(false), static record => record.IsLastChanceUnlocked, logMissing: false);

    public async Task<bool> HasAnyNewRewardOffer() =>
        AnyRecord(await GetActiveRewardOffers(false), static record => record.NewUnlocked, logMissing: true);

    public bool IsNewOffer(RewardOfferData offer) => RecordOrLog(offer)?.NewUnlocked ?? false;

    public bool IsNewLastChanceOffer(RewardOfferData offer) => RecordOrLog(offer)?.IsNewLastChanceUnlocked ?? false;

    /// <summary>
    /// Tests the requirements as they stand now, whereas CanShowLastChanceTagOnWidget reads the
    /// saved latch, so the two can differ until CheckForLastChanceRewardOffers has run.
    /// </summary>
    public bool CanShowLastChanceTag(RewardOfferData offer) => IsMet(offer.LastChanceTagRequirements);

    public void SetUnlockedRewardOfferNotNew(string? offerId)
    {
        if (Record(offerId) is { } record)
        {
            record.NewUnlocked = false;
            WriteBack(record);
        }
    }

    public void SetLastChanceRewardOfferNotNew(string? offerId)
    {
        if (Record(offerId) is { } record)
        {
            record.IsNewLastChanceUnlocked = false;
            WriteBack(record);
        }
    }

    /// <summary>
    /// A coin offer is paid and redeemed. A store offer is bought through the purchase service and redeemed only once the
    /// purchase was processed (its receipt verified); a refused, failed or cancelled purchase grants nothing.
    /// </summary>
    public Task<bool> PurchaseReward(RewardOfferData offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (Rewards.GetRewardData(offer.RewardID) is not { } set)
        {
            return Task.FromResult(false);
        }

        return offer.IsIAPPurchase ? PurchaseThroughStore(offer, set) : Task.FromResult(PurchaseWithCoin(offer, set));
    }

    /// <summary>The store's price text of a store offer; none without the product or the store.</summary>
    public string GetStorePriceText(RewardOfferData offer)
    {
        // The offer's product id only finds the catalogue product; the price is then looked up by
        // that product's StoreId. A missing link at either step gives the empty text.
        ArgumentNullException.ThrowIfNull(offer);
        if (DIResolver.GetObject<IIAPService>() is not { } service || string.IsNullOrEmpty(offer.IAPProductID) || !service.IsAvailable())
        {
            return string.Empty;
        }

        return service.GetZVSProductBasedOnProductID(offer.IAPProductID) is { } product
            ? service.GetProductMetaData(product.StoreId)?.LocalizedPriceString ?? string.Empty
            : string.Empty;
    }

    private async Task<bool> PurchaseThroughStore(RewardOfferData offer, RedeemableRewardData set)
    {
        var service = DIResolver.GetObject<IIAPService>();
        var purchased = DIResolver.GetObject<IAPPurchasedSystem>();
        if (service is null || purchased is null || string.IsNullOrEmpty(offer.IAPProductID) || !service.IsAvailable()
            || service.GetZVSProductBasedOnProductID(offer.IAPProductID) is not { } product)
        {
            FrameworkDebug.LogWarning(NoStoreWarning + offer.RewardOfferID);
            return false;
        }

        // Continuations run asynchronously so that the redemption and the unsubscribing below do
        // not execute inside the store's event call. TrySetResult lets the first outcome win and
        // ignores further events, where SetResult would throw on the second.
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnProcessed(IAPPurchaseData data)
        {
            // The processed event can concern another product, so only an ordinal match with this
            // product's store id completes the wait.
            if (string.Equals(data.Product?.StoreProductID, product.StoreId, StringComparison.Ordinal))
            {
                outcome.TrySetResult(true);
            }
        }

        void OnFailed(IAPPurchaseData data, Zentrova.IAP.PurchaseFailureReason reason) => outcome.TrySetResult(false);

        // Both handlers are attached before the purchase starts; an outcome raised during
        // PurchaseProduct itself would otherwise be missed and the await would not end.
        purchased.OnSuccessProcessedIAPPurchaseShopItem += OnProcessed;
        service.OnFailedPurchaseShopItem += OnFailed;
        try
        {
            service.PurchaseProduct(product, StoreSection);
            if (!await outcome.Task)
            {
                return false;
            }

            PurchaseWithIAP(offer, set);
            return true;
        }
        finally
        {
            // Runs on success, refusal and exception alike; a handler left attached would keep
            // this call's captured state alive and react to later purchases.
            purchased.OnSuccessProcessedIAPPurchaseShopItem -= OnProcessed;
            service.OnFailedPurchaseShopItem -= OnFailed;
        }
    }

    public bool PurchaseWithCoin(RewardOfferData offer, RedeemableRewardData set)
    {
        // A balance equal to the price is enough: with 500 coins, a price of 500 passes and leaves
        // 0, while 501 is refused before anything is changed.
        if (Getter.GetValue_Coin() < offer.PriceCoin)
        {
            return false;
        }

        Mutator.Use_Coin(offer.PriceCoin, PlayerTransactionDataSource.OTHER);
        Rewards.RedeemReward(set);
        return true;
    }

    public void PurchaseWithIAP(RewardOfferData offer, RedeemableRewardData set) => OnRewardsPurchased(set);

    public void OnRewardsPurchased(RedeemableRewardData set) => Rewards.RedeemReward(set);

    private void AddUnlockedRewardOffer(RewardOfferData offer)
    {
        var id = offer.RewardOfferID ?? string.Empty;
        var records = Getter.GetReactiveProperty_UnlockedRewardOffer();
        // An existing record is left untouched, which keeps the unlock order stable and stops each
        // population from marking a seen offer as new again.
        if (records.ContainsKey(id))
        {
            return;
        }

        // One above the highest order in use, not the count, so orders 1, 2 and 5 give 6. The
        // empty case is handled apart because Max throws on an empty sequence of ints.
        var order = records.Count == 0 ? 1 : records.Values.Max(static record => record.Order) + 1;
        WriteBack(new RewardOfferUnlockedSaveData { RewardOfferID = id, Order = order, NewUnlocked = true });
    }

    /// <summary>
    /// Null requirements are treated as an empty array, so start, limit and last-chance checks give
    /// the same answer for both.
    /// </summary>
    private bool IsMet(PlayerTransactionData[]? requirements) => TransactionManager.IsEnough(requirements ?? []);

    private RewardOfferUnlockedSaveData? Record(RewardOfferData offer) => Record(offer.RewardOfferID);

    private RewardOfferUnlockedSaveData? Record(string? offerId) =>
        string.IsNullOrEmpty(offerId) ? null : Getter.GetByKey_UnlockedRewardOffer(offerId);

    private RewardOfferUnlockedSaveData? RecordOrLog(RewardOfferData offer)
    {
        var record = Record(offer);
        if (record is null)
        {
            FrameworkDebug.LogError(MissingRecordMessage);
        }

        return record;
    }

    /// <summary>
    /// Stops at the first match, so with logMissing on, only the missing records met before that
    /// match are logged.
    /// </summary>
    private bool AnyRecord(List<RewardOfferData> offers, Func<RewardOfferUnlockedSaveData, bool> test, bool logMissing)
    {
        foreach (var offer in offers)
        {
            var record = logMissing ? RecordOrLog(offer) : Record(offer);
            if (record is not null && test(record))
            {
                return true;
            }
        }

        return false;
    }

    // Written back through the dictionary so it notices the change and saves.
    private void WriteBack(RewardOfferUnlockedSaveData record) => Mutator.SetOrAddKvp_UnlockedRewardOffers(record.RewardOfferID ?? string.Empty, record);
}
