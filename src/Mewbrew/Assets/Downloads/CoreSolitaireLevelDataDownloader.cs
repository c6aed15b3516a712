namespace Mewbrew;

/// <summary>The solitaire level-data downloader as far as the download badges read it so far; asset loading fills it in.</summary>
public class CoreSolitaireLevelDataDownloader
{
    /// <summary>Whether a level-data download is running.</summary>
    protected bool _isRunning;

    public bool IsRunning => _isRunning;

    /// <summary>Whether level data still has to be downloaded.</summary>
    public virtual Task<bool> NeedToDownload() => Task.FromResult(false);
}
