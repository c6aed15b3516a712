/*
 * Fakes a database service and the start-up downloaders: the calls that return a task hand back
 * one that is already completed, and counters tell a test how often a phase or download was
 * reached. A test sets the outcome properties before the code under test runs and reads the
 * counters afterwards. The sealed subclasses add nothing but an interface, which lets code asking
 * for one downloader group get its own scripted instance.
 */
using Velmora.Database;

namespace Mewbrew.Tests.App.LoadingModules;

/// <summary>A database service that counts its phases and answers a set pre-initialisation error.</summary>
public sealed class CountingDatabaseService : IDatabaseService
{
    public DownloadErrorType PreInitError { get; set; }

    public int PreInits { get; private set; }

    public int Inits { get; private set; }

    public int PostInits { get; private set; }

    public void ReleaseAssets()
    {
    }

    public Task<bool> InitializeDatabase()
    {
        Inits++;
        return Task.FromResult(true);
    }

    public Task<DownloadErrorType> PreInitializeDatabase()
    {
        PreInits++;
        return Task.FromResult(PreInitError);
    }

    public Task PostInitializeDatabase()
    {
        PostInits++;
        return Task.CompletedTask;
    }
}

/// <summary>One start-up download unit, with a set size and outcome; one subclass per downloader group.</summary>
public abstract class ScriptedDataDownloader : IDataDownloader
{
    public long Size { get; set; }

    public bool Succeeds { get; set; } = true;

    /// <summary>
    /// Both download methods add to this count, so one full and one initial download give 2.
    /// </summary>
    public int Downloads { get; private set; }

    public string DownloaderName => "Scripted";

    public Task<long> GetDownloadSizeAsync() => Task.FromResult(Size);

    public Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        Downloads++;
        // The explicit type argument makes the bool convert to DatabaseDownloadResult; without it
        // the task would be inferred as Task<bool>.
        return Task.FromResult<DatabaseDownloadResult>(Succeeds);
    }

    public bool IsDownloadInProgress() => false;

    public Task<bool> DownloadInitialDataAsync(CancellationTokenSource? cancellationToken)
    {
        Downloads++;
        return Task.FromResult(Succeeds);
    }
}

public sealed class ScriptedAssetDownloader : ScriptedDataDownloader, IAssetDataDownloader
{
}

public sealed class ScriptedPostInitDownloader : ScriptedDataDownloader, IPostInitDataDownloader
{
}

public sealed class ScriptedRemoteDownloader : ScriptedDataDownloader, IRemoteDatabaseDownloader
{
}
