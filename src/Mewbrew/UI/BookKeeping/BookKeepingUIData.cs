using Engine.Reactive;
using R3;
using Velmora;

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

    /// <summary>The state the coin shop returns to; none returns to active play.</summary>
    public AppAction? PreviousStateBeforeIAPState;

    /// <summary>Where a quit from the play scene's confirmation leads.</summary>
    public SolitaireQuitTarget SolitaireQuitTarget = SolitaireQuitTarget.CAFE;

    /// <summary>The win screen allows closing (its counters have finished).</summary>
    public bool solitaireUI_isWinUICloseAble;
}
