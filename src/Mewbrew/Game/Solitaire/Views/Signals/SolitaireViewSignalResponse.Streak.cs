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

    public bool OnStreakIncrease(int a, int b) => Relay(() => SolitaireSceneSignals.StreakIncrease.Fire(a, b));

    public bool OnStreakDecrease(int a, int b) => Relay(() => SolitaireSceneSignals.StreakDecrease.Fire(a, b));

    public bool OnStreakProgressChanged(int value) => Relay(() => SolitaireSceneSignals.OnStreakProgressChanged.Fire(value));

    public bool OnStreakIndexChanged(int value) => Relay(() => SolitaireSceneSignals.OnStreakIndexChanged.Fire(value));

    public bool OnStreakReached(int value) => Relay(() => SolitaireSceneSignals.OnStreakReached.Fire(value));

    public bool OnStreakReset(int value) => Relay(() => SolitaireSceneSignals.OnStreakReset.Fire(value));

    public bool OnStreakColorUpdated(List<StreakColorData> colors)
    {
        var copy = colors.ToList();
        return Relay(() => SolitaireSceneSignals.OnStreakColorUpdated.Fire(copy));
    }

    public bool OnStreakColorIndexChanged(int a, int b) => Relay(() => SolitaireSceneSignals.OnStreakColorIndexChanged.Fire(a, b));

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
}
