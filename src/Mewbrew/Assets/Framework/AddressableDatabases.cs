/*
 * Takes the asset-bundle system from start-up to loaded content in steps that the caller drives.
 * Initialize comes first, because it resolves the databases and the address rewriter that the
 * other steps read. PreInitializeDatabase then starts the bundle system and lets the databases
 * register their locators, and InitializeDatabase loads the remote catalogue before the databases
 * load from it. Public flags record which steps are done, so a failed step can be called again
 * without repeating the finished ones. Context switches, size queries and downloads work on the
 * same database list.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Velmora.Database;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.AddressableExtension;

/// <summary>
/// Starts the asset-bundle system with a growing time-out, keeps the remote catalogue current and drives every domain asset
/// database through its phases, in binding order. With no content host set, no catalogue is asked for and the built-in one stands.
/// </summary>
public class AddressableDatabases : IDatabaseService, IPreInitDataDownloader, IInitializable
{
    public const string DOWNLOADER_NAME = "AddressableDatabases";
    public const string StartOperationName = nameof(AssetSystem.InitializeAsync);
    public const string InitializeFailedFormat = "Initializing addressable failed : isValid {0} , status {1}, exception {2}";
    public const string InitializeExceptionPrefix = "Initialize addressable failed with exception : ";
    public const string TimeoutFormat = " timeout after waiting for {0} seconds\n";
    public const string CachingReadyFormat = "isCachingReadyDone : {0}\n";
    public const string CacheWritableFormat = "isCurrentCacheForWritingValid : {0}\n";
    public const string FetchCatalogFailed = "Failed to fetch catalog";
    public const string NotInitializedMessage = "The asset database manager is used before its initialisation";

    private bool _initialized;
    private bool _preInitialized;
    private bool _postInitialized;
    private bool _isDownloading;
    private bool _managerInitialized;
    private bool _isSwitchingContext;
    private List<AddressableDatabaseBase>? databaseList;
    private AddressableDownloadUrlTransformer? urlTransformer;
    /// <summary>
    /// Seconds allowed for a start attempt; each time-out adds the increment, so successive
    /// attempts get 5, 15 and 25 seconds.
    /// </summary>
    private int _cacheTimeout = 5;
    private int _cacheTimeoutIncrement = 10;

    public bool Initialized { get => _initialized; set => _initialized = value; }

    public bool PreInitialized { get => _preInitialized; set => _preInitialized = value; }

    public bool PostInitialized { get => _postInitialized; set => _postInitialized = value; }

    public bool IsDownloading { get => _isDownloading; set => _isDownloading = value; }

    public bool ManagerInitialized { get => _managerInitialized; set => _managerInitialized = value; }

    public bool IsSwitchingContext { get => _isSwitchingContext; set => _isSwitchingContext = value; }

    public virtual string DownloaderName => DOWNLOADER_NAME;

    /// <summary>The time-out of the next start attempt, in seconds.</summary>
    public int CacheTimeout => _cacheTimeout;

    /// <summary>
    /// Null until Initialize has run, so a call made too early fails with a clear message instead
    /// of a null reference.
    /// </summary>
    private List<AddressableDatabaseBase> Databases => databaseList ?? throw new InvalidOperationException(NotInitializedMessage);

    private AddressableDownloadUrlTransformer Transformer => urlTransformer ?? throw new InvalidOperationException(NotInitializedMessage);

    public virtual Task Initialize()
    {
        // With no database bound the list is empty rather than null, and each phase simply has
        // nothing to visit.
        databaseList = DIResolver.GetAll<AddressableDatabaseBase>() ?? new List<AddressableDatabaseBase>();
        urlTransformer = DIResolver.GetObject<AddressableDownloadUrlTransformer>();
        return Task.CompletedTask;
    }

    public virtual void ReleaseAssets()
    {
        foreach (var database in Databases)
        {
            database.ReleaseAssets();
        }
    }

    /// <summary>
    /// Can be called again after a failure: a finished bundle-system start and a begun database
    /// phase are both skipped, so a retry repeats only what is missing.
    /// </summary>
    public virtual async Task<DownloadErrorType> PreInitializeDatabase()
    {
        var timedOut = false;
        if (!ManagerInitialized)
        {
            timedOut = await StartAssetSystem();
        }

        if (!PreInitialized)
        {
            // Set before the phase starts, so a retry after a time-out does not register the same
            // locators twice; the databases' lists accept duplicates.
            PreInitialized = true;
            // ToArray runs the query once and starts every database before the first wait.
            var started = Databases.Select(database => database.PreInitializationAsync()).ToArray();
            await Task.WhenAll(started);
        }

        if (ManagerInitialized && PreInitialized && !timedOut)
        {
            return DownloadErrorType.None;
        }

        // A timed-out start is reported as DiskFull; a start that ended in time without success
        // gives Other.
        return timedOut ? DownloadErrorType.DiskFull : DownloadErrorType.Other;
    }

    public virtual async Task<bool> InitializeDatabase()
    {
        if (Initialized)
        {
            return true;
        }

        try
        {
            // Must come before the databases load, since they look their content up through the
            // catalogue. On failure Initialized is still false, so the next call tries again.
            await UpdateCatalog();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }

        // Raised before the loop so that a SwitchContext made while a database loads already
        // reaches the databases; the catch below takes it back.
        Initialized = true;
        try
        {
            foreach (var database in Databases)
            {
                // One at a time in list order. The first failure stops the loop, and a later call
                // begins again with the catalogue and the first database.
                await database.InitializationAsync();
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Initialized = false;
            FrameworkDebug.LogException(exception);
            return false;
        }

        return Initialized;
    }

    public virtual Task PostInitializeDatabase() => Task.CompletedTask;

    public async Task SwitchContext(List<string> contexts)
    {
        // The flag is raised even when nothing is initialised and no database is visited; the
        // finally block lowers it when a listener throws, and the exception still reaches the
        // caller.
        IsSwitchingContext = true;
        try
        {
            if (Initialized)
            {
                foreach (var database in Databases)
                {
                    await database.SetDatabaseContext(contexts);
                }
            }
        }
        finally
        {
            IsSwitchingContext = false;
        }
    }

    public async Task TestCustom_SwitchContext(List<string> contexts, List<Type> databaseTypes)
    {
        IsSwitchingContext = true;
        try
        {
            if (Initialized)
            {
                // Compares the exact runtime type, so listing a base class does not select
                // databases derived from it.
                foreach (var database in Databases.Where(database => databaseTypes.Contains(database.GetType())))
                {
                    await database.SetDatabaseContext(contexts);
                }
            }
        }
        finally
        {
            IsSwitchingContext = false;
        }
    }

    public async Task<long> GetDownloadSize(string partitionLabel)
    {
        var sizes = await Task.WhenAll(Databases.Select(database => database.GetDownloadSize(partitionLabel)).ToArray());
        return sizes.Sum();
    }

    public List<string> GetDependeciesLabels()
    {
        var labels = new List<string>();
        foreach (var database in Databases)
        {
            // A database without labels returns null and is skipped. Duplicates stay: lists of A,
            // B and of B give three labels, and GetDownloadCountAsync then returns 3.
            if (database.GetDependenciesLabel() is { } own)
            {
                labels.AddRange(own);
            }
        }

        return labels;
    }

    public Task<List<string>> GetDownloadList() => Task.FromResult(GetDependeciesLabels());

    public Task<int> GetDownloadCountAsync() => Task.FromResult(GetDependeciesLabels().Count);

    public virtual Task<long> GetDownloadSizeAsync() => Task.FromResult(0L);

    public virtual bool IsDownloadInProgress() => IsDownloading;

    /// <summary>Downloads the remote content that belongs to no context, reporting the percent once per frame until done.</summary>
    public virtual async Task<DatabaseDownloadResult> DownloadDataAsync(IProgress<DownloadProgress>? progressListener, CancellationTokenSource? cancellationToken)
    {
        // A second call during a download returns a default result at once; it neither waits for
        // the running download nor disturbs it.
        if (IsDownloading)
        {
            return default;
        }

        IsDownloading = true;
        var message = string.Empty;
        var succeeded = false;
        AssetOperationHandle<IList<AssetLocation>>? locations = null;
        try
        {
            locations = AssetSystem.LoadResourceLocationsAsync(AddressableConst.REMOTE_NONCONTEXTUAL_DATA, typeof(DataAsset));
            var found = await locations.Task ?? [];
            // The handle is kept after completion because its status and exception are read below;
            // releasing it is therefore up to the inner finally block.
            var download = AssetSystem.DownloadDependenciesAsync(found, autoReleaseHandle: false);
            try
            {
                while (!download.IsDone)
                {
                    // Reports before each wait, so a download that is already done reports
                    // nothing, and completion is told by the returned result.
                    progressListener?.Report(new DownloadProgress(download.PercentComplete));
                    await FrameTask.NextFrame();
                }

                succeeded = download.Status == AssetOperationStatus.Succeeded;
                if (!succeeded)
                {
                    message = download.OperationException?.Message ?? string.Empty;
                    FrameworkDebug.LogError(message);
                }
            }
            finally
            {
                if (download.IsValid)
                {
                    AssetSystem.Release(download);
                }
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            message = exception.Message;
            // Clears a success noted before a later step threw, so the result agrees with the
            // message.
            succeeded = false;
            FrameworkDebug.LogError(message);
        }
        finally
        {
            // Released after the download handle, because the download was started from this
            // handle's result.
            if (locations is { IsValid: true })
            {
                AssetSystem.Release(locations);
            }

            IsDownloading = false;
        }

        return succeeded
            ? new DatabaseDownloadResult(true, message, 0, DownloadErrorType.None)
            : DatabaseDownloadResult.FailedResult(message, DownloadErrorType.Other);
    }

    /// <summary>
    /// Loads the remote catalogue into the asset-bundle system: the freshly downloaded one, else the one cached by an earlier run.
    /// With no content host set there is no remote catalogue, and nothing is asked for or loaded.
    /// </summary>
    public async Task UpdateCatalog()
    {
        // Only the production host decides this; a staging host alone does not turn remote content
        // on. Returning normally lets InitializeDatabase carry on with built-in content.
        if (string.IsNullOrEmpty(AddressableContentSettings.Current.productionHost))
        {
            return;
        }

        var cache = new AddressableCatalogManager();
        var downloaded = await cache.DownloadAndCacheCatalog(Transformer.GetCatalogUrl());
        var path = cache.GetDownloadedCatalogPath();
        // A failed download is tolerated while a saved catalogue exists, which lets the game start
        // offline after an earlier success. Only when there is neither does this throw, and
        // InitializeDatabase turns that into false.
        if (path is null && !downloaded)
        {
            throw new ArgumentNullException(FetchCatalogFailed);
        }

        var handle = AssetSystem.LoadContentCatalogAsync(path!, autoReleaseHandle: true);
        try
        {
            await handle.Task;
            if (handle.Status != AssetOperationStatus.Succeeded)
            {
                throw handle.OperationException ?? new InvalidOperationException(FetchCatalogFailed);
            }
        }
        finally
        {
            // The handle was asked to release itself, so it is released here only if it is still
            // valid, which avoids a double release.
            if (handle.IsValid)
            {
                AssetSystem.Release(handle);
            }
        }
    }

    public string TransformUrl(AssetLocation location) => Transformer.TransformUrl(location.InternalId);

    /// <summary>One start attempt; true when it timed out.</summary>
    private async Task<bool> StartAssetSystem()
    {
        AssetOperationHandle? handle = null;
        var timedOut = false;
        try
        {
            // Installed before the start so that addresses resolved during initialisation already
            // go through the rewriter.
            AssetSystem.InternalIdTransform = TransformUrl;
            // Copied because the field is raised after a time-out, while the clock and the log
            // need this attempt's own limit.
            var timeout = _cacheTimeout;
            handle = AssetSystem.InitializeAsync(autoReleaseHandle: false);
            var started = Time.RealtimeSinceStartupAsDouble;
            if (!handle.IsDone)
            {
                // The handle's own end goes on in the phase it settles in; a look once a frame would give a frame back.
                using var stopClock = new CancellationTokenSource();
                var clock = FrameTask.WaitUntil(() => Time.RealtimeSinceStartupAsDouble - started >= timeout, stopClock.Token);
                await FrameTask.WhenFirst(handle.Task, clock);
                // Stops the clock when the start wins; otherwise its condition would go on being
                // checked until the time-out passed.
                stopClock.Cancel();
            }

            // Asks the handle rather than which task finished first, so a start that completes
            // right at the limit still counts as done.
            if (!handle.IsDone)
            {
                timedOut = true;
                LogTimeout(timeout);
                _cacheTimeout += _cacheTimeoutIncrement;
            }
            else if (handle.IsValid && handle.Status == AssetOperationStatus.Succeeded && handle.OperationException is null)
            {
                Mewbrew.CutsceneCatalogue.AddBuiltInEntries();
                Mewbrew.TutorialCatalogue.AddBuiltInEntries();
                // Set last, so an exception while adding the built-in entries leaves the manager
                // unstarted and the next PreInitializeDatabase tries again.
                ManagerInitialized = true;
            }
            else
            {
                FrameworkDebug.LogError(string.Format(InitializeFailedFormat, handle.IsValid, handle.Status, handle.OperationException?.StackTrace ?? string.Empty));
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Logged, not rethrown; timedOut stays false, so the caller reports Other.
            FrameworkDebug.LogException(new InvalidOperationException(InitializeExceptionPrefix + exception.Message + "\n" + exception.StackTrace, exception));
        }
        finally
        {
            // Runs after success, failure and time-out alike; the handle is null when
            // InitializeAsync itself threw.
            if (handle is { IsValid: true })
            {
                AssetSystem.Release(handle);
            }
        }

        return timedOut;
    }

    private static void LogTimeout(int timeout)
    {
        // The exception below is logged without being thrown and so has no stack trace of its own;
        // the trace is put into its message instead.
        var trace = new System.Diagnostics.StackTrace(true).ToString();
        var message = StartOperationName + string.Format(TimeoutFormat, timeout)
            + string.Format(CachingReadyFormat, AssetCache.IsReady)
            + string.Format(CacheWritableFormat, AssetCache.IsCurrentCacheForWritingValid)
            + trace + "\n";
        FrameworkDebug.LogException(new TimeoutException(message));
    }
}
