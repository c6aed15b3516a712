using System.Numerics;
using Engine.Reactive;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The shared in-memory UI scratch record of the hub's states and screens; never saved.</summary>
public sealed class BookKeepingUIData
{
    /// <summary>The player-data keys whose collected reward particles are still flying to their counters.</summary>
    public readonly ReactiveList<string> uiCollectReward_pendingParticleKey = new();

    /// <summary>The currency counters' displayed amount before the last change, per player-data key.</summary>
    public readonly SafeDictionary<string, double> uiCurrency_cachedPrevVal = new();

    /// <summary>The currency counters' displayed amount after the last change, per player-data key.</summary>
    public readonly SafeDictionary<string, double> uiCurrency_cachedCurrVal = new();

    public readonly ReactiveProperty<string> genericEventInfoWindow_message = new(string.Empty);

    public string? UIChangeName_PreviousPlayerName;

    public readonly ReactiveProperty<string?> UIChangeName_CurrentInputPlayerName = new(null);
    public readonly ReactiveProperty<float> MainMenuLoadingProgress = new(0f);
    public readonly ReactiveProperty<string?> MainMenuLoadingTitleTextID = new(null);
    public readonly ReactiveProperty<string?> MainMenuLoadingMessageTextID = new(null);
    public readonly ReactiveProperty<double> TargetAssetDownloadSize = new(0);
    public readonly ReactiveProperty<double> CurrentAssetDownloadSize = new(0);
    public readonly ReactiveProperty<int> DownloadConfigMax = new(0);
    public readonly ReactiveProperty<int> DownloadConfigProgress = new(0);
    public readonly ReactiveProperty<int> FinalLoadingPhaseMax = new(0);
    public readonly ReactiveProperty<int> FinalLoadingPhaseProgress = new(0);
    public readonly ReactiveProperty<MainMenuLoadingGameState> MainMenuLoadingState = new(MainMenuLoadingGameState.None);
    public readonly ReactiveProperty<bool> isDownloading = new(false);
    public bool mainMenu_NoDiskSpace_ShouldShowSizeText;
    public bool mainMenu_shouldReloading = true;
    public bool mainMenu_shouldPlayShowAnimation = true;

    /// <summary>The rewards the get-reward popup shows next.</summary>
    public List<IPlayerTransactionData> uiGetReward_rewards = new();

    public List<IPlayerTransactionData> UIGenericRewardCollection_rewards = new();

    /// <summary>Title and description for the next showing only; the screen clears them after use.</summary>
    public string? UIGenericRewardCollection_TitleKey;

    public string? UIGenericRewardCollection_DescriptionKey;

    /// <summary>Where the daily-coin claim's coins start flying from.</summary>
    public Vector2 uiDailyCoin_spawnCoinPos;

    public int CoinEntryCost;
    public int FreeRoundBoosterEntryCost;

    public bool IsUsingCoinEntryCost => CoinEntryCost > 0;

    public bool IsUsingFreeRoundBoosterEntryCost => FreeRoundBoosterEntryCost > 0;

    /// <summary>A free-round booster cost of -1 marks a timed free round.</summary>
    public bool IsUsingFreeRoundBoosterDurationEntryCost => FreeRoundBoosterEntryCost == -1;
}
