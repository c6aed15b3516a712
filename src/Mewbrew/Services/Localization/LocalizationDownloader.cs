namespace Mewbrew;

/// <summary>
/// Fetches newer localization tables. No localization server is configured in this build: nothing is ever due, so the
/// size is 0, nothing is downloaded and the built-in table stays in use. Virtual so a test can script a server.
/// </summary>
public class LocalizationDownloader
{
    /// <summary>Loads the newest table kept on the device, if any; none is ever kept here, so the built-in table stays.</summary>
    public virtual void TryUseLatestCSVFIle()
    {
    }

    public virtual Task<ulong> GetLocalizationCSVDownloadSize() => Task.FromResult(0UL);

    public virtual Task<bool> TryDownloadLocalizationCSV(Action<ulong> onBytesDownloaded) => Task.FromResult(false);
}
