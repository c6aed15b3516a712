/*
 * Answers whether a decoration is for sale, at what price and through which reward set, from
 * dictionaries built out of the reward set table and the current season pass. Initialize must run
 * before CacheDecorationRewardPriceData, because the build reads the services it resolves. The
 * queries then only look things up, by decoration id first and, for the season pass, by the reward
 * set id found there.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Which decorations can be bought and for what: a decoration is sold only by a reward set that grants it, at that
/// set's price. The caches are built once, when the player's data is migrated at start.
/// </summary>
public sealed class DecorationInventorySystem : IInitializable
{
    public const string PurchasedDecorationKey = "LIST_STRING_PURCHASED_DECORATION";
    public const string RewardSetType = "rewardset";
    public const string DuplicateRowMessage = "Decoration price already cached, later row ignored: ";

    /// <summary>
    /// Keyed by decoration id. It is null until the caches are built, and the queries then treat
    /// every decoration as not for sale.
    /// </summary>
    private Dictionary<string, DecorPriceCache>? _decorPriceCache;
    /// <summary>
    /// Keyed by reward set id; it tells the season pass step which sets grant a decoration.
    /// </summary>
    private Dictionary<string, DecorPriceCache>? _rewardDataPriceCache;
    private Dictionary<string, SeasonPassDataCache> _seasonPassDataCache = new(StringComparer.Ordinal);
    private RedeemableRewardsSQLiteCipherConnector? _rewardSets;
    private BookKeepingSeasonPassData? _seasonPass;
    private PlayerDataGetter? _getter;
    private DecorationDatabaseFacade? _decorations;

    public Task Initialize()
    {
        _rewardSets = DIResolver.GetObject<RedeemableRewardsSQLiteCipherConnector>();
        _seasonPass = DIResolver.GetObject<BookKeepingSeasonPassData>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        return Task.CompletedTask;
    }

    public void CacheDecorationRewardPriceData()
    {
        // Reward sets come first: the season pass step keeps only ids found in
        // _rewardDataPriceCache, so in the other order it would find none on the first build.
        CacheRewardSetData();
        CacheSeasonPassData();
    }

    public bool IsDecorationPurchasable(string? decorId) => decorId is not null && _decorPriceCache?.ContainsKey(decorId) == true;

    public bool IsDecorationPurchasable(DecorationDatabaseData decoration) => IsDecorationPurchasable(decoration.ID);

    /// <summary>
    /// Null means either that nothing sells the decoration or that its set carries no price data.
    /// </summary>
    public PlayerTransactionData[]? GetDecorPrice(string? decorId) =>
        decorId is not null && _decorPriceCache?.TryGetValue(decorId, out var cached) == true ? cached.Price : null;

    /// <summary>
    /// Unlike GetDecorPrice, a miss gives a record with null fields, so callers need no null check
    /// on the result itself.
    /// </summary>
    public DecorPriceCache GetDecorPricingData(string? decorId) =>
        decorId is not null && _decorPriceCache?.TryGetValue(decorId, out var cached) == true ? cached : new DecorPriceCache(null, null, null);

    /// <summary>
    /// Goes from decoration to reward set to pass: if set R sells decoration A and a milestone of
    /// the pass rewards R, A is a pass item.
    /// </summary>
    public bool IsCurrentSeasonPassItem(string? decorId) =>
        decorId is not null && _decorPriceCache?.TryGetValue(decorId, out var cached) == true
        && cached.RewardId is { } reward && _seasonPassDataCache.ContainsKey(reward);

    /// <summary>Nothing sells it, so it comes with its set, or the player bought it.</summary>
    public bool IsDecorationPurchased(string? decorId) =>
        !IsDecorationPurchasable(decorId) || (decorId is not null && (_getter?.IsContains_PurchasedDecoration(decorId) ?? false));

    public bool IsDecorationAlreadyUnlockedDecorationTransaction(IPlayerTransactionData transaction)
    {
        // The transaction's string value is looked up as a decoration id. The answer is true only
        // if the café at its location is unlocked and its set there is already obtained.
        if (_decorations?.GetDecorationLocationDatabaseData(transaction.DataStringValue) is not { } location || _getter is null)
        {
            return false;
        }

        return location.LocationID is { } cafe && _getter.IsContains_UnlockedCafeId(cafe)
            && location.DecorationSetID is { } setId && _getter.IsDecorationSetAlreadyObtained(setId, location.LocationID);
    }

    private void CacheRewardSetData()
    {
        _decorPriceCache = new Dictionary<string, DecorPriceCache>(StringComparer.Ordinal);
        _rewardDataPriceCache = new Dictionary<string, DecorPriceCache>(StringComparer.Ordinal);
        foreach (var row in _rewardSets?.GetAllData() ?? [])
        {
            foreach (var grant in (row.RewardData ?? []).Where(entry => entry?.DataKey == PurchasedDecorationKey))
            {
                // The single | below runs both TryAdd calls even when the first fails. A set R
                // granting A and then B therefore prices both, while the entry for R keeps A's
                // record.
                var record = new DecorPriceCache(grant.DataStringValue, row.RewardSetID, row.PriceData);
                // Broken rows keep the first: a duplicate must not stop the start-up step that builds these.
                if (record.DecorId is null || row.RewardSetID is null
                    || !_decorPriceCache.TryAdd(record.DecorId, record) | !_rewardDataPriceCache.TryAdd(row.RewardSetID, record))
                {
                    Log.Warning(DuplicateRowMessage + row.RewardSetID + " " + record.DecorId);
                }
            }
        }
    }

    private void CacheSeasonPassData()
    {
        // Without a current pass or milestones, the existing season cache stays in place; it
        // starts out empty, not null.
        if (_seasonPass?.CurrentSeasonPassData is not { Milestones: { } milestones } pass)
        {
            return;
        }

        _seasonPassDataCache = new Dictionary<string, SeasonPassDataCache>(StringComparer.Ordinal);
        var rewards = milestones.SelectMany(milestone => milestone.PaidRewards).Concat(milestones.SelectMany(milestone => milestone.FreeRewards));
        foreach (var reward in rewards)
        {
            if (reward.RewardType == RewardSetType && reward.Attributes.TryGetValue("id", out var id)
                && _rewardDataPriceCache?.ContainsKey(id) == true)
            {
                // A set offered as both a paid and a free reward is stored once; TryAdd ignores
                // the repeat, which would carry the same values.
                _seasonPassDataCache.TryAdd(id, new SeasonPassDataCache(pass.ID, id));
            }
        }
    }
}
