using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Grants what a purchase bought: the starter pack, or the server's rewards already applied for the transaction. It
/// counts each purchase, records the transaction as processed in the same player-data change as its grant, and only
/// then tells the purchase service, which confirms the transaction to the store. A transaction already recorded
/// (handed again after a crash, or left open at a start) is confirmed without granting or counting anything again.
/// Purchases that finish while the main menu is active wait until the player data is finalized.
/// </summary>
public sealed class IAPPurchasedSystem : IInitializable, IDisposable
{
    public const string Source = "IAP";

    private readonly List<IAPPurchaseData> _pendingPurchaseShopItemList = new();
    private readonly DisposableCollection _disposable = new();
    private bool _isProcessingPendingPurchase;
    private IIAPService? _iapService;
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataGetter? _playerDataGetter;
    private UserRewardSystem? _userRewardSystem;
    private BookKeepingStarterPack? _bookKeepingStarterPack;
    private StarterPackSystem? _starterPackSystem;
    private PlayerDataTransactionManager? _playerTransactionManager;
    private ZVSRewardConverter? _rewardConverter;
    private BookKeepingIAPData? _bookKeepingIAPData;

    /// <summary>Handlers of the popups that wait for their purchase while they are open.</summary>
    public Action<IAPPurchaseData>? OnSuccessProcessedIAPPurchaseShopItem;

    public IReadOnlyList<IAPPurchaseData> PendingPurchases => _pendingPurchaseShopItemList;

    public Task Initialize()
    {
        _iapService = DIResolver.GetObject<IIAPService>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _userRewardSystem = DIResolver.GetObject<UserRewardSystem>();
        _bookKeepingStarterPack = DIResolver.GetObject<BookKeepingStarterPack>();
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
        _playerTransactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _rewardConverter = DIResolver.GetObject<ZVSRewardConverter>();
        _bookKeepingIAPData = DIResolver.GetObject<BookKeepingIAPData>();
        if (_iapService is not null)
        {
            _iapService.OnSuccessPurchaseShopItem += OnSuccessPurchase;
        }

        GameSignal.PlayerDataFinalizedSignal.Listen(ProcessPendingPurchases)?.AddToDisposables(_disposable);
        GameSignal.changeSceneAfterSignal.Listen((_, to, _) =>
        {
            if (to != SceneNames.MAIN_MENU)
            {
                ProcessPendingPurchases();
            }
        })?.AddToDisposables(_disposable);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        if (_iapService is not null)
        {
            _iapService.OnSuccessPurchaseShopItem -= OnSuccessPurchase;
        }

        _disposable.Dispose();
    }

    public bool IsProcessed(string? transactionId) =>
        !string.IsNullOrEmpty(transactionId) && _playerDataGetter?.GetReactiveProperty_IapProcessedTransactions().Contains(transactionId) == true;

    public void OnSuccessPurchase(IAPPurchaseData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (IsProcessed(data.Product?.TransactionID))
        {
            _iapService?.ReportPurchaseProcessed(data.Product!.TransactionID!);
            return;
        }

        if (SceneManager.GetActiveScene()?.Name != SceneNames.MAIN_MENU || OnSuccessProcessedIAPPurchaseShopItem is not null)
        {
            ProcessPurchase(data);
        }
        else
        {
            _pendingPurchaseShopItemList.Add(data);
        }

        _playerDataMutator?.Add_IapPurchaseCount(1);
    }

    public void ProcessPendingPurchases()
    {
        if (_pendingPurchaseShopItemList.Count == 0 || _isProcessingPendingPurchase)
        {
            return;
        }

        _isProcessingPendingPurchase = true;
        try
        {
            while (_pendingPurchaseShopItemList.Count > 0)
            {
                var next = _pendingPurchaseShopItemList[0];
                _pendingPurchaseShopItemList.RemoveAt(0);
                ProcessPurchase(next);
            }
        }
        finally
        {
            _isProcessingPendingPurchase = false;
        }
    }

    /// <summary>The item's contents whose reward id the server's grants for the transaction do not name.</summary>
    private void GrantContentsNotGrantedByTheServer(Zentrova.LiveOps.ShopItem item, List<UserRewardData> claimed, List<IPlayerTransactionData> granted)
    {
        var serverNames = claimed.Where(record => record.ZvsReward is not null).Select(record => record.ZvsReward!.Name).ToHashSet();
        foreach (var content in item.ItemProduct.ItemContent)
        {
            var reward = content.ConvertToZVSReward();
            if (serverNames.Contains(reward.Name) || _rewardConverter?.ConvertZVSReward(reward, 0) is not { } transaction || string.IsNullOrEmpty(transaction.DataKey))
            {
                continue;
            }

            if (transaction.DataKey == PlayerDataKeys.INT_COIN)
            {
                _bookKeepingUIData?.InitUICollectReward(PlayerDataKeys.INT_COIN);
            }

            if (transaction is ITimestampable stamped)
            {
                stamped.Timestamp = _bookKeepingIAPData?.StartPurchaseTimestamp ?? 0;
            }

            _playerTransactionManager?.Add(transaction, Source);
            granted.Add(transaction);
        }
    }

    private void ProcessPurchase(IAPPurchaseData data)
    {
        var transactionId = data.Product?.TransactionID ?? string.Empty;
        var granted = new List<IPlayerTransactionData>();
        if (!string.IsNullOrEmpty(_bookKeepingStarterPack?.CurrentIAPProductIDToBeBought))
        {
            granted.AddRange(_starterPackSystem?.ClaimCurrentStarterPackReward(transactionId) ?? []);
        }
        else
        {
            var claimed = _userRewardSystem?.FindClaimedReward(transactionId) ?? [];
            foreach (var serverGrant in claimed)
            {
                granted.AddRange(serverGrant.ClaimedRewards);
            }

            if (data.ShopItem is Zentrova.LiveOps.ShopItem item)
            {
                GrantContentsNotGrantedByTheServer(item, claimed, granted);
            }
        }

        // Recorded with the grant, so the save that holds the grant holds the record too.
        if (transactionId.Length > 0)
        {
            _playerDataMutator?.AddToList_IapProcessedTransactions(transactionId);
        }

        var record = data with { Rewards = granted };
        IAPSignal.purchaseCompletedSignal.Fire(new IAPResult(false), record);
        if (OnSuccessProcessedIAPPurchaseShopItem is { } handler)
        {
            handler(record);
            IAPSignal.OnAfterSuccessProcessedIAPPurchaseSignal.Fire(new IAPResult(false), record);
        }
        else if (_bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN) == true)
        {
            // No screen flies the coins in (a purchase from a popup over the hub): the counters held back count up now.
            GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        }

        if (transactionId.Length > 0)
        {
            _iapService?.ReportPurchaseProcessed(transactionId);
        }
    }
}
