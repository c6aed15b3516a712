using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Feeds the grace period: successful purchases by their US-dollar price, level starts from the café and wins.</summary>
public sealed class MewbrewGracePeriodEventListener : IInitializable, IDisposable
{
    /// <summary>The priority it hears a win at: the grace period is spent before later listeners run.</summary>
    public const int PRIORITY_SIGNAL = MewbrewSignalPriorityConst.GRACE_PERIOD_WIN;

    private readonly List<IDisposable?> _subscriptions = new();
    private IGracePeriodSystem? _system;
    private IAPShopController? _shopController;

    public Task Initialize()
    {
        _system = DIResolver.GetObject<IGracePeriodSystem>();
        _shopController = DIResolver.GetObject<IAPShopController>();
        _subscriptions.Add(IAPSignal.purchaseCompletedSignal.Listen(OnPurchaseCompleted));
        _subscriptions.Add(CafeSignal.OnPreGameSolitaire.Listen(() => _system?.OnPreGameSolitaire()));
        _subscriptions.Add(SolitaireSceneSignals.OnWin.Listen(
            () =>
            {
                _system?.OnSolitaireWin();
                return true;
            },
            PRIORITY_SIGNAL));
        return Task.CompletedTask;
    }

    /// <summary>A live-ops item's own dollar price, else the catalogue's for the store product; failures are ignored.</summary>
    public void OnPurchaseCompleted(IAPResult result, IAPPurchaseData data)
    {
        if (_system is null || !_system.IsGracePeriodFeatureEnabled() || result is not { isSuccess: true } || data is null)
        {
            return;
        }

        var price = data.ShopItem is Zentrova.LiveOps.ShopItem item
            ? item.CurrentPrice.Currency
            : (_shopController ?? new IAPShopController()).GetUsdPriceBasedOnStoreId(data.Product?.StoreProductID);
        _system.UpdateGracePeriodPersistentWithNewPurchase(price);
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _subscriptions.Clear();
    }
}
