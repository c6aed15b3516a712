using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>
/// The game's cloud save over the SDK's: typed keys stored on the device and marked for upload, the SDK's two kinds of
/// conflict relayed with both sides' progress, the four resolutions, and the sync (progress recorded, then one upload
/// per request, one at a time). Nothing is stored before the connection has started or after a forced log-out, and
/// such a save answers an error naming the key.
/// </summary>
public sealed class ZVSCloudSave : ICloudSaveService, IInitializable, IDisposable
{
    public const string LogTag = "CloudSave";
    public const string NotStoredMessage = "The value of {0} was not stored: {1}";
    public const string NotStartedReason = "the cloud connection has not started";
    public const string ForcedLogoutReason = "the account was logged out by the server";
    public const string UploadFailedMessage = "A save to the cloud failed; later syncs go on";

    // Every stored value answers the same, so one finished answer serves them all.
    private static readonly Task<ICloudSaveDataResult> Stored = Task.FromResult<ICloudSaveDataResult>(default(CloudSaveDataResult));

    private ICloudService? _cloudService;
    private BookKeepingCloudData? _bookKeepingCloudData;
    private bool _isSavingToCloud;
    private int _pendingSaveCallCount;
    private TaskCompletionSource? _saveToCloudTask;
    private CloudSave? _subscribed;
    private bool _imported;
    private Task<bool>? _serverResolution;

    public event Action<SaveMetaData, SaveMetaData>? OnDataConflictDetected;

    public event Action<SaveMetaData, SaveMetaData>? OnCloudLoginDataConflictDetected;

    public event Action? OnConflictResolvedWithServer;

    /// <summary>The SDK's cloud save; the process-wide one unless a test gives its own.</summary>
    public CloudSave Store { get; set; } = SDK.CloudSave;

    private bool Started => _cloudService?.IsInitStarted.CurrentValue ?? false;

    /// <summary>Started, with the device store's old values taken over first (the SDK's file key is set only by then).</summary>
    private bool Ready
    {
        get
        {
            if (!Started)
            {
                return false;
            }

            if (!_imported)
            {
                _imported = true;
                DeviceCloudSaveImport.Run(Store);
            }

            return true;
        }
    }

    private bool Completed => _cloudService?.IsInitCompleted ?? false;

    // Looked up when first asked: a start before any scene has no book-keeping bound yet.
    private bool ForcedLogout =>
        (_bookKeepingCloudData ??= DIResolver.GetObject<BookKeepingCloudData>())?.IsForcedLogoutDetected.Value ?? false;

    public Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        SubscribeWhenStarted().Forget(LogTag);
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        if (_subscribed is { } store)
        {
            store.CloudSaveConflict -= FireDataConflictEvent;
            store.FacebookCloudSaveConflict -= FireFacebookDataConflictEvent;
            store.CloudSaveLoadedFromServer -= HandleOnCloudSaveLoadedFromServer;
            _subscribed = null;
        }
    }

    public Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue)
    {
        string? reason = !Ready ? NotStartedReason : ForcedLogout ? ForcedLogoutReason : null;
        if (reason is null)
        {
            try
            {
                Store.Save(dataKey, dataValue);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException or Newtonsoft.Json.JsonException)
            {
                reason = failure.GetType().Name;
            }
        }

        if (reason is null)
        {
            return Stored;
        }

        // The key names what was lost; the value never reaches the log.
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, NotStoredMessage, dataKey, reason);
        Log.Warning(message, LogTag);
        return Task.FromResult<ICloudSaveDataResult>(new CloudSaveDataResult(CloudConnectionResult.Error, message));
    }

    /// <summary>The store's map of changed keys is written once for the whole batch.</summary>
    public IDisposable BatchSaves() => Store.BatchSaves();

    public Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue)
    {
        var value = Ready ? Store.Load(dataKey, defaultValue) : defaultValue;
        return Task.FromResult<ICloudLoadDataResult<T>>(new CloudLoadDataResult<T>(value!));
    }

    public bool HasSaveKey(string dataKey)
    {
        // Once started, an imported key counts as held.
        _ = Ready;
        return Store.HasKey(dataKey);
    }

    /// <summary>
    /// Loads the server's save; callers asking while a load runs share it, so one conflict is settled by one download
    /// and the device's save kept aside is the one it replaced.
    /// </summary>
    public Task<bool> ResolveDataConflictWithServerData()
    {
        if (!Completed)
        {
            return Task.FromResult(false);
        }

        if (_serverResolution is { IsCompleted: false } running)
        {
            return running;
        }

        return _serverResolution = ResolveWithServer();
    }

    private async Task<bool> ResolveWithServer()
    {
        var resolved = await Store.ResolveCloudSaveConflictUsingServerVersion();
        if (resolved)
        {
            CloudSignal.SaveConflictChooseCloudSignal.Fire();
        }

        return resolved;
    }

    public Task ResolveDataConflictWithLocalData()
    {
        if (Completed)
        {
            Store.ResolveCloudSaveConflictUsingClientVersion();
            CloudSignal.SaveConflictChooseLocalSignal.Fire();
        }

        return Task.CompletedTask;
    }

    public void ResolveFacebookDataConflictWithServerData()
    {
        if (Completed)
        {
            Store.ResolveFacebookSaveConflictUsingServerVersion();
            CloudSignal.SaveConflictChooseCloudSignal.Fire();
        }
    }

    public Task ResolveFacebookDataConflictWithLocalData()
    {
        if (Completed)
        {
            Store.ResolveFacebookSaveConflictUsingClientVersion();
            CloudSignal.SaveConflictChooseLocalSignal.Fire();
        }

        return Task.CompletedTask;
    }

    public void SyncWithCloud(SaveMetaData metaData)
    {
        if (!Started)
        {
            return;
        }

        if (ForcedLogout)
        {
            _pendingSaveCallCount = 0;
            return;
        }

        Store.SaveProgress(metaData.Level, metaData.Xp, metaData.Balance, metaData.HardBalance);
        if (Completed)
        {
            RunSaveToCloud().Forget(LogTag);
        }
    }

    public void ClearPendingSaveCall() => _pendingSaveCallCount = 0;

    public Task AwaitForCloudSync() => _saveToCloudTask?.Task ?? Task.CompletedTask;

    private async Task RunSaveToCloud()
    {
        _pendingSaveCallCount++;
        if (_isSavingToCloud)
        {
            return;
        }

        // Made once an upload has to be waited for: one that ends at once (a guest's, or nothing changed) leaves
        // nothing for anybody to wait on.
        TaskCompletionSource? done = null;
        _isSavingToCloud = true;
        try
        {
            while (_pendingSaveCallCount >= 1)
            {
                if (ForcedLogout)
                {
                    _pendingSaveCallCount = 0;
                    break;
                }

                _pendingSaveCallCount--;
                try
                {
                    var upload = Store.SaveToCloud();
                    if (!upload.IsCompleted && done is null)
                    {
                        done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                        _saveToCloudTask = done;
                    }

                    await upload;
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    // The loop ends idle whatever the upload did, so later syncs and waits are never blocked.
                    Log.Warning(UploadFailedMessage, LogTag);
                    Log.Exception(exception, LogTag);
                }
            }
        }
        finally
        {
            _isSavingToCloud = false;
            done?.TrySetResult();
        }
    }

    private async Task SubscribeWhenStarted()
    {
        await FrameTask.WaitWhile(() => !Started);
        var store = Store;
        store.CloudSaveConflict += FireDataConflictEvent;
        store.FacebookCloudSaveConflict += FireFacebookDataConflictEvent;
        store.CloudSaveLoadedFromServer += HandleOnCloudSaveLoadedFromServer;
        _subscribed = store;

        // A conflict the SDK found before this adapter listened would otherwise never reach anyone, and saving would stay stopped.
        if (store.HasConflict && store.ServerProgress is { } server)
        {
            FireDataConflictEvent(store.Progress, server);
        }
    }

    private void FireDataConflictEvent(CloudSaveProgress client, CloudSaveProgress server) =>
        OnDataConflictDetected?.Invoke(ZVSProgressToMetaData(client), ZVSProgressToMetaData(server));

    private void FireFacebookDataConflictEvent(CloudSaveProgress client, CloudSaveProgress server) =>
        OnCloudLoginDataConflictDetected?.Invoke(ZVSProgressToMetaData(client), ZVSProgressToMetaData(server));

    private void HandleOnCloudSaveLoadedFromServer()
    {
        _pendingSaveCallCount = 0;
        OnConflictResolvedWithServer?.Invoke();
    }

    public static SaveMetaData ZVSProgressToMetaData(CloudSaveProgress progress) =>
        new(progress.Level, progress.Balance, progress.Xp, progress.HardBalance, progress.UpdatedAt, progress.Version);
}
