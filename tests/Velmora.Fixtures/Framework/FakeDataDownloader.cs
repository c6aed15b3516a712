using Velmora.Database;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A downloader with a fixed size that reports the given fractions and answers the given result. Derive a
/// type per downloader to bind several in one container, which keeps one object per concrete type.
/// </summary>
public class FakeDataDownloader : IPreInitDataDownloader, IAssetDataDownloader, IPostInitDataDownloader
{
    public FakeDataDownloader(long size, DatabaseDownloadResult? result = null)
    {
        Size = size;
        Result = result ?? DatabaseDownloadResult.SuccessResult(string.Empty, 0);
    }

    public long Size { get; }

    public DatabaseDownloadResult Result { get; set; }

    public float[] Reports { get; init; } = [];

    public Exception? ThrowOnDownload { get; init; }

    public Exception? ThrowOnSize { get; init; }

    public int DownloadCalls { get; private set; }

    public List<IProgress<DownloadProgress>?> ProgressListeners { get; } = new();

    public string DownloaderName => "Fake";

    public Task<long> GetDownloadSizeAsync() => ThrowOnSize is null ? Task.FromResult(Size) : Task.FromException<long>(ThrowOnSize);

    public Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        DownloadCalls++;
        ProgressListeners.Add(progressListener);
        if (ThrowOnDownload is not null)
        {
            return Task.FromException<DatabaseDownloadResult>(ThrowOnDownload);
        }

        foreach (var fraction in Reports)
        {
            progressListener?.Report(new DownloadProgress(fraction));
        }

        return Task.FromResult(Result);
    }

    public bool IsDownloadInProgress() => false;
}

/// <summary>Collects the reported fractions.</summary>
public sealed class RecordingProgress : IProgress<DownloadProgress>
{
    public List<float> Fractions { get; } = new();

    public void Report(DownloadProgress value) => Fractions.Add(value.PercentComplete);
}
