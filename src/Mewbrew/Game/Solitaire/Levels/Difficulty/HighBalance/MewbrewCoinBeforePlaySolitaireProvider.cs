using Velmora;

namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>
/// Keeps the balance held before the entry cost: the current balance when the player tries to start a level,
/// the balance before the spend when an entry cost is paid.
/// </summary>
public sealed class MewbrewCoinBeforePlaySolitaireProvider : ICoinBeforePlaySolitaireProvider, IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private PlayerDataGetter? _getter;

    public long CoinBeforePlaySolitaire { get; private set; }

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Listen(OnSpendCoin)?.AddToDisposables(_disposables);
        CafeSignal.OnTryPlaySolitaireBeforePayEntryCost.Listen(OnTryPlaySolitaire)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    private void OnSpendCoin(long newBalance, long previousBalance, PlayerTransactionDataSource source)
    {
        if (source == PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST)
        {
            CoinBeforePlaySolitaire = previousBalance;
        }
    }

    private void OnTryPlaySolitaire() => CoinBeforePlaySolitaire = _getter?.GetValue_Coin() ?? 0;
}
