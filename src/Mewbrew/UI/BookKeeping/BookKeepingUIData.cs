using R3;

namespace Mewbrew;

/// <summary>The UI values screens share: the main-menu boot's progress, texts and counters.</summary>
public sealed class BookKeepingUIData
{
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
}
