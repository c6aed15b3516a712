using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The one place a reward set becomes part of the player's state, at most once per set for the life of the save; also
/// the lookups and the classification the reward screens ask for. All state lives in the player data.
/// </summary>
public partial class RewardsManager : IInitializable, IRewardHelper, IRewardDataManager
{
    public const string MoreThanOneRewardPrefix = "Get reward key for reward id ";
    public const string MoreThanOneRewardSuffix = " has more than 1 reward";

    private PlayerDataTransactionManager? _transactionManager;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataModel? _playerDataModel;
    private PlayerDataSaveAll? _playerDataSaveAll;
    private ZVSRewardConverter? _rewardConverter;
    private EntitySkinSystem? _entitySkinSystem;
    private CharacterDatabaseFacade? _characterDatabaseFacade;

    /// <summary>
    /// Resolves the player-data services bound with the project. The skin, character and converter services and the asset
    /// managers are looked up on first use, once a scene's container exists.
    /// </summary>
    public virtual Task Initialize()
    {
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataModel = DIResolver.GetObject<PlayerDataModel>();
        _playerDataSaveAll = DIResolver.GetObject<PlayerDataSaveAll>();
        return Task.CompletedTask;
    }

    private EntitySkinSystem? SkinSystem => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    private CharacterDatabaseFacade? Characters => _characterDatabaseFacade ??= DIResolver.GetObject<CharacterDatabaseFacade>();

    private ZVSRewardConverter RewardConverter =>
        _rewardConverter ??= DIResolver.GetObject<ZVSRewardConverter>() ?? throw NotBound(nameof(ZVSRewardConverter));

    // Looked up again on use when the manager was made before (or without) its initialisation.
    private PlayerDataTransactionManager TransactionManager =>
        _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>() ?? throw NotBound(nameof(PlayerDataTransactionManager));

    private PlayerDataGetter Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>() ?? throw NotBound(nameof(PlayerDataGetter));

    private PlayerDataMutator Mutator => _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>() ?? throw NotBound(nameof(PlayerDataMutator));

    public virtual RedeemableRewardData? GetRewardData(string? rewardSetId) =>
        string.IsNullOrEmpty(rewardSetId) ? null : RedeemableRewards?.GetData(rewardSetId);

    public RedeemableRewardData? GetRewardData(IPlayerTransactionData? transaction) =>
        IsSetReference(transaction) ? GetRewardData(transaction!.DataStringValue) : null;

    /// <summary>
    /// Records the id and applies the set's items as one step for the saved data: when an item's resolver throws, the
    /// player data is put back as it was before the call (id included) and saved, and the exception goes on to the caller.
    /// </summary>
    public void RedeemReward(RedeemableRewardData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        var id = rewardData.RewardSetID ?? string.Empty;
        if (Getter.IsContains_PurchasedReward(id))
        {
            return;
        }

        var backup = _playerDataModel?.DeepCopy();
        Mutator.AddToList_PurchasedReward(id);
        try
        {
            TransactionManager.Add(rewardData.RewardData ?? [], PlayerDataTransactionManager.DEFAULT_PLAYER_TRANSACTION_DATA_SOURCE);
        }
        catch
        {
            if (backup is not null)
            {
                _playerDataModel!.RestoreFrom(backup);
                _playerDataSaveAll?.SaveAllData();
            }
            else
            {
                Mutator.Remove_PurchasedReward(id);
            }

            throw;
        }

        RewardSignal.RewardRedeemedSignal.Fire(rewardData);
    }

    public void RedeemReward(string? rewardSetId)
    {
        if (GetRewardData(rewardSetId) is { } set)
        {
            RedeemReward(set);
        }
    }

    /// <summary>The set id is the transaction's string value whatever its key.</summary>
    public void RedeemReward(IPlayerTransactionData? transaction) => RedeemReward(transaction?.DataStringValue);

    /// <summary>
    /// Applies a mixed reward list in order; each set reference not yet redeemed is redeemed between a start and a complete
    /// signal. The result is what was applied, set references unexpanded; a set referenced again is left out.
    /// </summary>
    public List<IPlayerTransactionData> RedeemTransactionRewards(IEnumerable<IPlayerTransactionData>? rewards, RewardSource source)
    {
        var result = new List<IPlayerTransactionData>();
        foreach (var reward in rewards ?? [])
        {
            if (reward is null)
            {
                continue;
            }

            if (IsSetReference(reward))
            {
                if (IsRewardPurchased(reward))
                {
                    continue;
                }

                RewardSignal.RedeemRewardSetStartSignal.Fire(source);
                RedeemReward(reward);
                RewardSignal.RedeemRewardSetCompleteSignal.Fire(source);
            }
            else
            {
                TransactionManager.Add(reward, PlayerDataTransactionManager.DEFAULT_PLAYER_TRANSACTION_DATA_SOURCE);
            }

            result.Add(reward);
        }

        return result;
    }

    /// <summary>One entry per stored id, in redemption order; an id whose row is gone gives an absent entry.</summary>
    public List<RedeemableRewardData?> GetPurchasedRewards() =>
        Getter.GetReactiveProperty_PurchasedReward().Select(id => GetRewardData(id)).ToList();

    public bool IsRewardPurchased(string? rewardSetId) => rewardSetId is not null && Getter.IsContains_PurchasedReward(rewardSetId);

    public bool IsRewardPurchased(IPlayerTransactionData? transaction) => IsRewardPurchased(transaction?.DataStringValue);

    public bool IsRewardItemAlreadyOwned(IPlayerTransactionData? transaction)
    {
        var id = transaction?.DataStringValue;
        if (id is null)
        {
            return false;
        }

        return transaction!.DataKey switch
        {
            PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS => Getter.IsContains_PurchasedBanterSkins(id),
            PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION => Getter.IsContains_PurchasedDecoration(id),
            PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS => Getter.IsContains_PurchasedIsometricSkins(id),
            PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS => Getter.IsContains_PurchasedPortraitSkins(id),
            _ => false,
        };
    }

    public bool IsAllRewardItemsPurchased(PlayerTransactionData[]? items) => (items ?? []).All(IsRewardItemAlreadyOwned);

    public IPlayerTransactionData? GetRealReward(IPlayerTransactionData? transaction) =>
        GetRewardData(transaction)?.RewardData is { Length: > 0 } items ? items[0] : null;

    public string? GetRewardItemKey(IPlayerTransactionData? transaction)
    {
        if (GetRewardData(transaction)?.RewardData is not { Length: > 0 } items)
        {
            return null;
        }

        if (items.Length > 1)
        {
            FrameworkDebug.LogError(MoreThanOneRewardPrefix + transaction!.DataStringValue + MoreThanOneRewardSuffix);
        }

        return items[0]?.DataKey;
    }

    public RedeemableRewardData? GetFirstRewardSetReward(IEnumerable<IPlayerTransactionData>? transactions) =>
        GetRewardData(GetFirstRewardSetRewardTransactionData(transactions));

    public IPlayerTransactionData? GetFirstRewardSetRewardTransactionData(IEnumerable<IPlayerTransactionData>? transactions) =>
        transactions?.FirstOrDefault(transaction => GetRewardData(transaction) is not null);

    /// <summary>A skin of a pet or a person decides at once, as does a decoration; other items are passed over.</summary>
    public RedeemableRewardType GetRedeemableRewardType(RedeemableRewardData? rewardData)
    {
        foreach (var item in rewardData?.RewardData ?? [])
        {
            switch (item?.DataKey)
            {
                case PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS:
                case PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS:
                case PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS:
                    if (SkinCharacterType(item.DataKey, item.DataStringValue) is { } type)
                    {
                        return type;
                    }

                    break;
                case PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION:
                    return RedeemableRewardType.Decoration;
            }
        }

        return RedeemableRewardType.None;
    }

    public RedeemableRewardType GetRedeemableRewardType(IPlayerTransactionData? transaction) =>
        GetRedeemableRewardType(GetRewardData(transaction));

    public RedeemableRewardType GetRedeemableRewardType(IEnumerable<IPlayerTransactionData>? transactions) =>
        GetRedeemableRewardType(GetFirstRewardSetReward(transactions));

    public List<IPlayerTransactionData> ConvertZVSRewards(List<Reward>? rewards, int coinBaseValue = 0) =>
        RewardConverter.ConvertZVSRewards(rewards, coinBaseValue);

    private static bool IsSetReference(IPlayerTransactionData? transaction) =>
        string.Equals(transaction?.DataKey, PlayerDataKeys.STRING_REWARD_SET_ID, StringComparison.Ordinal);

    /// <summary>
    /// The character type of the skin's character as a reward type, when it is a pet or a person: a customer, or one of
    /// the café's cast, whose rows carry the unnamed type 0 (the barista's outfits are character skins). The skin's reference
    /// comes from downloaded content, so it is only compared with the rows' values, never put into a query's text.
    /// Portrait and banter ids are looked for among the iso skins too, where they are mostly absent: only a missing iso
    /// skin id is an error.
    /// </summary>
    private const CharacterType CastCharacterType = 0;

    private RedeemableRewardType? SkinCharacterType(string key, string? skinId)
    {
        var skin = key == PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS ? SkinSystem?.GetIsoSkinData(skinId) : SkinSystem?.FindIsoSkinData(skinId);
        if (skin is null || Characters is not { } characters)
        {
            return null;
        }

        var character = characters.GetAllCharacterDatabaseData()
            .FirstOrDefault(row => string.Equals(row.ReferenceID, skin.ReferenceID, StringComparison.Ordinal));
        return character?.CharacterType switch
        {
            CharacterType.Pet => RedeemableRewardType.SkinPet,
            CharacterType.Customer or CastCharacterType => RedeemableRewardType.SkinCharacter,
            _ => null,
        };
    }

    private static InvalidOperationException NotBound(string name) => new(name + " is not bound");
}
