/*
 * Builds the dictionaries that analytics events carry. CreateCurrencyTransactionPayload and
 * CreateItemTransactionPayload start from the shared template and add a fixed set of keys, while
 * the AlterPayload methods append to a payload the caller already holds. For player transactions,
 * the DataKey decides which currency, item type, group and balance are reported. Keys are written
 * with Add, so two steps that write the same key cannot be combined on one payload. Coin payloads
 * also need the core base entry cost, which is read anew each time unless a hold from
 * HoldBaseEntryCost is open, in which case the first value read is reused.
 */
using System.Globalization;
using Mewbrew.Solitaire;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>The shared payload builders: player context, the two transaction payloads and the player-transaction descriptions.</summary>
public partial class AnalyticsService
{
    /// <summary>
    /// These texts are matched exactly against a transaction's DataKey in the switches below. A key
    /// that matches none falls to the defaults: the key itself as item type, an empty currency and
    /// a balance of 1.
    /// </summary>
    public const string PLAYER_DATA_KEY_COIN = "INT_COIN";
    public const string PLAYER_DATA_KEY_QUEST_CURRENCY = "INT_QUEST_CURRENCY";
    public const string PLAYER_DATA_KEY_INGAME_BOOSTER = "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY";
    public const string PLAYER_DATA_KEY_LOADOUT_BOOSTER = "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY";
    public const string PLAYER_DATA_KEY_CAFE_BOOSTER = "DICT_STRING_INT_CAFE_BOOSTER_INVENTORY";
    public const string PLAYER_DATA_KEY_CAFE_BOOSTER_DURATION = "DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY";
    public const string PLAYER_DATA_KEY_LOADOUT_BOOSTER_DURATION = "DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY";

    /// <summary>
    /// Reads 0 when there is no player data getter, so a reported 0 does not prove that the player
    /// has no coins.
    /// </summary>
    public long CoinBalance => _playerDataGetter?.GetValue_Coin() ?? 0;

    public int QuestCurrencyBalance => _playerDataGetter?.GetValue_QuestCurrency() ?? 0;

    public long LatestGameId => _playerDataGetter?.GetValue_LatestGameId() ?? 0;

    public string LastCompletedQuestId => _questSystem?.GetLastCompletedQuestID() ?? string.Empty;

    /// <summary>
    /// Only the CORE gameplay type is asked for; levels of other types do not count here.
    /// </summary>
    public int SafeMaxUnlockedCoreLevel => _levelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;

    public void AlterPayloadForSolitaireLastUnlockedLevel(ref IDictionary<string, object?> payload) => payload.Add("level", Digits(SafeMaxUnlockedCoreLevel));

    public void AlterPayloadForLastCompletedQuestID(ref IDictionary<string, object?> payload) => payload.Add("quest_id", LastCompletedQuestId);

    /// <summary>
    /// Writes the id as text, unlike the transaction methods that add the same key as a number.
    /// </summary>
    public void AlterPayloadForGameID(ref IDictionary<string, object?> payload) => payload.Add("game_id", Digits(LatestGameId));

    /// <summary>
    /// Adds a number under "balance", the key both transaction builders already fill with text, so
    /// it suits only payloads made without them.
    /// </summary>
    public void AlterPayloadForCurrentCoinBalance(ref IDictionary<string, object?> payload) => payload.Add("balance", CoinBalance);

    public static void AlterPayloadForType(ref IDictionary<string, object?> payload, string? value) => payload.Add("type", value);

    public static void AlterPayloadForSubtype(ref IDictionary<string, object?> payload, string? value) => payload.Add("subtype", value);

    /// <summary>
    /// Puts the album event id under "type", so it cannot be combined with AlterPayloadForType on
    /// one payload. The overload below lets the caller choose the key.
    /// </summary>
    public void AlterPayloadForAlbumEventID(ref IDictionary<string, object?> payload) => payload.Add("type", GetAlbumEventID());

    public void AlterPayloadForAlbumEventID(ref IDictionary<string, object?> payload, string payloadKey) => payload.Add(payloadKey, GetAlbumEventID());

    public static void AlterPayloadForAlbumClaimTimestamp(ref IDictionary<string, object?> payload, long claimTimestamp) => payload.Add("claim_timestamp", Digits(claimTimestamp));

    /// <summary>
    /// The general currency payload. For coins ("HC") it carries the core base entry cost, which raises when the
    /// highest unlocked level has no manifest: the caller's guard then drops the event.
    /// </summary>
    public Dictionary<string, object?> CreateCurrencyTransactionPayload(string currency, AnalyticsTransactionPayloadType transactionPayloadType, string? subType, string? level, string? transactionID, long coinBalance, long prevBalance, string? itemType)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("currency", currency);
        payload.Add("type", transactionPayloadType.ToString());
        payload.Add("subtype", subType);
        payload.Add("level", level);
        payload.Add("transaction_id", transactionID);
        // The balance goes out as text but the previous balance below as a number; keep each form,
        // since receivers may depend on it.
        payload.Add("balance", Digits(coinBalance));
        // An empty item type becomes null, so callers can pass an empty text to mean none. The
        // item payload below makes no such change.
        payload.Add("itemtype", string.IsNullOrEmpty(itemType) ? null : itemType);
        payload.Add("itemid", null);
        payload.Add("quest_id", LastCompletedQuestId);
        payload.Add("previous_balance", prevBalance);
        // Quest currency skips this step, so only coin payloads depend on a bound economy manager
        // and on the level's manifest.
        if (string.Equals(currency, AnalyticsConst.PAYLOAD_COIN_CURRENCY, StringComparison.Ordinal))
        {
            payload.Add("base_entry_cost", CoreBaseEntryCost());
        }

        return payload;
    }

    public Dictionary<string, object?> CreateItemTransactionPayload(AnalyticsTransactionPayloadType transactionPayloadType, string? subType, string? level, string? itemType, int currentInventoryItemCount)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("type", transactionPayloadType.ToString());
        payload.Add("subtype", subType);
        payload.Add("level", level);
        payload.Add("itemtype", itemType);
        payload.Add("itemid", null);
        // A negative count means that no balance is known: -1 sends an empty text, while 0 sends
        // "0".
        payload.Add("balance", currentInventoryItemCount < 0 ? string.Empty : Digits(currentInventoryItemCount));
        payload.Add("quest_id", LastCompletedQuestId);
        return payload;
    }

    /// <summary>
    /// Only coins and quest currency have a currency code; boosters, reward sets and other keys get
    /// an empty text, yet the key is still present.
    /// </summary>
    public static void AlterPayloadForItemTransactionCurrencyType(ref IDictionary<string, object?> payload, IPlayerTransactionData transactionData) =>
        payload.Add("currency", transactionData.DataKey switch
        {
            PLAYER_DATA_KEY_COIN => AnalyticsConst.PAYLOAD_COIN_CURRENCY,
            PLAYER_DATA_KEY_QUEST_CURRENCY => AnalyticsConst.PAYLOAD_QUEST_CURRENCY,
            _ => string.Empty,
        });

    /// <summary>
    /// The balance is a double, and the "0" format writes it without decimals, so 12 becomes "12"
    /// in every culture.
    /// </summary>
    public void AlterPayloadForItemTransactionBalance(ref IDictionary<string, object?> payload, IPlayerTransactionData transactionData) =>
        payload.Add("balance", GetCurrentBalance(transactionData).ToString("0", CultureInfo.InvariantCulture));

    /// <summary>
    /// Works back from the balance after the transaction: 7 left after gaining 3 gives 4, and 5
    /// left after spending 2, a value of -2, gives 7. For a timed booster the balance is the
    /// duration itself, so a whole 90 seconds gives 0.
    /// </summary>
    public void AlterPayloadForItemTransactionPreviousBalance(ref IDictionary<string, object?> payload, IPlayerTransactionData transactionData) =>
        payload.Add("previous_balance", GetCurrentBalance(transactionData) - transactionData.DataNumValue);

    /// <summary>
    /// Counted boosters report their plain name and timed ones the name for a duration. A reward
    /// set reports its set id, or null when the manager or the reward is absent. An unknown booster
    /// name raises instead of sending a wrong item.
    /// </summary>
    public void AlterPayloadForItemTypeFromPlayerTransactionData(ref IDictionary<string, object?> payload, IPlayerTransactionData transactionData) =>
        payload.Add("itemtype", transactionData.DataKey switch
        {
            PLAYER_DATA_KEY_INGAME_BOOSTER or PLAYER_DATA_KEY_LOADOUT_BOOSTER or PLAYER_DATA_KEY_CAFE_BOOSTER => Booster(transactionData).AnalyticsName,
            PLAYER_DATA_KEY_CAFE_BOOSTER_DURATION or PLAYER_DATA_KEY_LOADOUT_BOOSTER_DURATION => Booster(transactionData).WithTimeAnalyticsName,
            RewardSetKey => _rewardsManager?.GetRewardData(transactionData.DataStringValue)?.RewardSetID,
            _ => transactionData.DataKey,
        });

    public void AlterPayloadForItemGroupFromPlayerTransactionData(ref IDictionary<string, object?> payload, IPlayerTransactionData transactionData, string defaultItemGroup)
    {
        switch (transactionData.DataKey)
        {
            // Counted and timed boosters share one group here, although their item types differ.
            case PLAYER_DATA_KEY_INGAME_BOOSTER or PLAYER_DATA_KEY_LOADOUT_BOOSTER or PLAYER_DATA_KEY_CAFE_BOOSTER
                or PLAYER_DATA_KEY_CAFE_BOOSTER_DURATION or PLAYER_DATA_KEY_LOADOUT_BOOSTER_DURATION:
                payload.Add("itemgroup", ITEM_GROUP_PAYLOAD_VALUE_BOOSTER);
                break;
            case RewardSetKey:
                // Without a rewards manager the type is None, and the mapping below then works on
                // that value.
                AlterPayloadForItemGroupFromRedeemableRewardType(ref payload, _rewardsManager?.GetRedeemableRewardType(transactionData) ?? RedeemableRewardType.None, defaultItemGroup);
                break;
            default:
                payload.Add("itemgroup", defaultItemGroup);
                break;
        }
    }

    /// <summary>
    /// The type is first reduced to its category, so a specific reward type is grouped through
    /// RewardUtility. Categories other than skin and decoration keep the caller's default.
    /// </summary>
    public static void AlterPayloadForItemGroupFromRedeemableRewardType(ref IDictionary<string, object?> payload, RedeemableRewardType rewardType, string defaultItemGroup) =>
        payload.Add("itemgroup", RewardUtility.GetRedeemableRewardCategory(rewardType) switch
        {
            RedeemableRewardType.Skin => ITEM_GROUP_PAYLOAD_VALUE_SKIN,
            RedeemableRewardType.Decoration => ITEM_GROUP_PAYLOAD_VALUE_DECORATION,
            _ => defaultItemGroup,
        });

    /// <summary>The balance the transaction's key refers to, after the transaction.</summary>
    public double GetCurrentBalance(IPlayerTransactionData transactionData) => transactionData.DataKey switch
    {
        PLAYER_DATA_KEY_INGAME_BOOSTER => _playerInventorySystem?.GetIngameBoosterInventoryCount(Booster(transactionData).Key) ?? 0,
        PLAYER_DATA_KEY_LOADOUT_BOOSTER => _playerInventorySystem?.GetLoadoutBoosterInventoryCount(Booster(transactionData).Key) ?? 0,
        PLAYER_DATA_KEY_CAFE_BOOSTER => _playerInventorySystem?.GetCafeBoosterInventoryCount(Booster(transactionData).Key) ?? 0,
        PLAYER_DATA_KEY_COIN => CoinBalance,
        PLAYER_DATA_KEY_QUEST_CURRENCY => QuestCurrencyBalance,
        PLAYER_DATA_KEY_CAFE_BOOSTER_DURATION or PLAYER_DATA_KEY_LOADOUT_BOOSTER_DURATION => (int)Math.Truncate(transactionData.DataNumValue),
        _ => 1,
    };

    /// <summary>The core base entry cost; raises for a highest unlocked level without a manifest.</summary>
    protected int CoreBaseEntryCost()
    {
        // With no hold open, nothing is cached, so a change of level or cost shows in the next
        // event.
        if (_baseEntryCostHolds == 0)
        {
            return ReadCoreBaseEntryCost();
        }

        // Null means not read yet, so a cost of 0 is kept like any other. If the read raises,
        // nothing is stored and the next call tries again.
        _heldBaseEntryCost ??= ReadCoreBaseEntryCost();
        return _heldBaseEntryCost.Value;
    }

    /// <summary>
    /// Until the answer is disposed, the events built read the level's manifest for the base entry cost once: a level's
    /// end sends several coin events in one go, and nothing between them changes the cost.
    /// </summary>
    public BaseEntryCostHold HoldBaseEntryCost()
    {
        // Holds can nest because they are counted. With two open, disposing the inner one leaves a
        // count of 1 and keeps the value; disposing the outer one brings it to 0 and clears it.
        _baseEntryCostHolds++;
        return new BaseEntryCostHold(this);
    }

    /// <summary>
    /// The number of holds handed out and not yet released; caching is on while it is not 0.
    /// </summary>
    private int _baseEntryCostHolds;
    /// <summary>
    /// Filled by the first read under a hold rather than when the hold opens, so a hold that builds
    /// no coin event never touches the economy manager.
    /// </summary>
    private int? _heldBaseEntryCost;

    private int ReadCoreBaseEntryCost() =>
        (_solitaireEconomyManager.Value ?? throw new InvalidOperationException("No solitaire economy is bound")).GetCurrentCoreBaseEntryCost();

    private void ReleaseBaseEntryCost()
    {
        if (--_baseEntryCostHolds == 0)
        {
            _heldBaseEntryCost = null;
        }
    }

    /// <summary>
    /// Dispose each hold exactly once, best with a using statement. Every Dispose lowers the shared
    /// count, and a copy of the struct refers to the same service, so a second call would end
    /// another caller's hold early.
    /// </summary>
    public readonly struct BaseEntryCostHold(AnalyticsService owner) : IDisposable
    {
        /// <summary>
        /// The null check lets a default value of this struct, which has no owner, be disposed
        /// without effect.
        /// </summary>
        public void Dispose() => owner?.ReleaseBaseEntryCost();
    }

    /// <summary>
    /// Looks the booster up by the transaction's text value. A missing container and an unknown
    /// name both raise, so callers never receive null.
    /// </summary>
    private Solitaire.Boosters.Interfaces.IBoosterModel Booster(IPlayerTransactionData transactionData) =>
        _boosterDataContainer?.GetBooster.ByStringId(transactionData.DataStringValue)
        ?? throw new InvalidOperationException("No booster named " + transactionData.DataStringValue);

    /// <summary>
    /// The invariant culture keeps numbers identical on every device: 1234567 gives "1234567", with
    /// no group separators.
    /// </summary>
    protected static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);
}
