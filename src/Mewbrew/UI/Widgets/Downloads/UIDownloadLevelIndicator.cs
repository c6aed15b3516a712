/*
 * Answers the base class's two questions from the level-data downloader; with no downloader to be
 * had both answers are false, so a check deactivates the badge.
 */
namespace Mewbrew;

/// <summary>The level-data badge over the solitaire level-data downloader.</summary>
public sealed class UIDownloadLevelIndicator : UIDownloadLevelIndicatorBase
{
    private readonly SafeDIObject<CoreSolitaireLevelDataDownloader> _solitaireLevelDataDownloader = new();

    protected override Task<bool> NeedMoreDownload() => _solitaireLevelDataDownloader.Value?.NeedToDownload() ?? Task.FromResult(false);

    protected override bool IsDownloadInProgress() => _solitaireLevelDataDownloader.Value?.IsDownloadLevelInProgress() ?? false;
}
