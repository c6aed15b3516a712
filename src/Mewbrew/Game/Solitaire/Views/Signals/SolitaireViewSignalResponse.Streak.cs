using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The in-level streak: relays to the scene registry at the moment the view shows them, the streak coin
/// reward, and the win-streak perk entries at the start of a level.</summary>
public sealed partial class SolitaireViewSignalResponse
{
    public const string CoinKey = "INT_COIN";

    private SolitairePlayerDataHandler? _playerDataHandler;
    private BookKeepingUIData _bookKeepingUIData = new();
    private SolitaireEconomyManager? _solitaireEconomyManager;

    // Made with the view, so a level's first streak signals do not make their relays' delegates in a move's frame.
    private readonly Action<int, int> _fireStreakIncrease = static (first, second) => SolitaireSceneSignals.StreakIncrease.Fire(first, second);
    private readonly Action<int, int> _fireStreakDecrease = static (first, second) => SolitaireSceneSignals.StreakDecrease.Fire(first, second);
    private readonly Action<int> _fireStreakProgressChanged = static fired => SolitaireSceneSignals.OnStreakProgressChanged.Fire(fired);
    private readonly Action<int> _fireStreakIndexChanged = static fired => SolitaireSceneSignals.OnStreakIndexChanged.Fire(fired);
    private readonly Action<int> _fireStreakReached = static fired => SolitaireSceneSignals.OnStreakReached.Fire(fired);
    private readonly Action<int> _fireStreakReset = static fired => SolitaireSceneSignals.OnStreakReset.Fire(fired);
    private readonly Action<List<StreakColorData>> _fireStreakColorUpdated = static list => SolitaireSceneSignals.OnStreakColorUpdated.Fire(list);
    private readonly Action<int, int> _fireStreakColorIndexChanged = static (first, second) => SolitaireSceneSignals.OnStreakColorIndexChanged.Fire(first, second);

    public bool OnStreakIncrease(int a, int b) => Relay(_fireStreakIncrease, a, b);

    public bool OnStreakDecrease(int a, int b) => Relay(_fireStreakDecrease, a, b);

    public bool OnStreakProgressChanged(int value) => Relay(_fireStreakProgressChanged, value);

    public bool OnStreakIndexChanged(int value) => Relay(_fireStreakIndexChanged, value);

    public bool OnStreakReached(int value) => Relay(_fireStreakReached, value);

    public bool OnStreakReset(int value) => Relay(_fireStreakReset, value);

    // At once the listener reads the engine's list during the fire (it keeps a copy); a queued relay keeps its own.
    public bool OnStreakColorUpdated(List<StreakColorData> colors) => _dontRegisterToQueue
        ? Relay(_fireStreakColorUpdated, colors)
        : Relay(_fireStreakColorUpdated, colors.ToList());

    public bool OnStreakColorIndexChanged(int a, int b) => Relay(_fireStreakColorIndexChanged, a, b);

    public bool OnGetStreakReward(StreakRewardData reward) => Relay(() => OnGetStreakRewardInternal(reward));

    public bool PerksActivated(List<PerkData> perkDataList)
    {
        var perks = perkDataList.ToList();
        _winStreakSolitaireGameView?.SetupPerksEntry(perks);
        PlayOrQueue(PerksActivatedInternal);
        return true;
    }

    public void OnGetStreakRewardInternal(StreakRewardData reward)
    {
        if (reward.Key == StreakRewardType.INT_COIN)
        {
            _bookKeepingUIData.InitUICollectReward(CoinKey);
            var amount = _solitaireEconomyManager is { } economy ? economy.GetFinalStreakCoinReward(economy.GetStreakCoinReward()) : 0;
            _playerDataHandler?.AddPlayerCoin(amount, InGameRewardCoinType.STREAK);
            SolitaireSceneSignals.OnGetStreakCoinReward.Fire(amount);
        }

        _bookKeepingUIData.solitaireUI_hasPendingStarCollect = true;
        SolitaireSceneSignals.OnGetStreakReward.Fire(reward);
    }

    public Task PerksActivatedInternal() => _winStreakSolitaireGameView?.PerksEntryAnimation() ?? Task.CompletedTask;

    private void Initialize_Streak()
    {
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
    }

    private bool Relay(Action step)
    {
        PlayOrQueue(step);
        return true;
    }

    // A relay in play fires at once with no step made for it; only a queued one keeps its values in a closure.
    private bool Relay<T>(Action<T> fire, T value)
    {
        if (_dontRegisterToQueue)
        {
            fire(value);
        }
        else
        {
            QueueRelay(fire, value);
        }

        return true;
    }

    private bool Relay<T1, T2>(Action<T1, T2> fire, T1 first, T2 second)
    {
        if (_dontRegisterToQueue)
        {
            fire(first, second);
        }
        else
        {
            QueueRelay(fire, first, second);
        }

        return true;
    }

    private void QueueRelay<T>(Action<T> fire, T value) => _signalQueueSystem.AddToQueue(() => fire(value));

    private void QueueRelay<T1, T2>(Action<T1, T2> fire, T1 first, T2 second) => _signalQueueSystem.AddToQueue(() => fire(first, second));
}
