using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using EngineApplication = Engine.Core.Application;

namespace Velmora.Cloud;

/// <summary>
/// The cloud-save store as far as this build has one: values kept on the device in the store's own key-value file,
/// written after the late update of any frame in which one changed and when the application quits. Nothing is
/// stored before initialisation has started or after a forced log-out; loads answer the default before it.
/// </summary>
public sealed class DeviceCloudSave : ICloudSaveService, IInitializable, IDisposable
{
    public const string LogTag = "CloudSave";

    /// <summary>The store's file in the data folder.</summary>
    public const string FILE_NAME = "cloud-save" + SaveFileSettings.Extension;

    public const string WRITE_FAILED_MESSAGE = "The cloud-save file could not be written: {0}";

    public const string SAVE_FAILED_MESSAGE = "The value of {0} could not be stored ({1}); the key keeps its last value";

    private SaveFile? _file;
    private bool _writeScheduled;
    private bool _dirty;
    private bool _quitHooked;

    /// <summary>Whether the cloud service's initialisation has started; until the cloud service exists, this store's own.</summary>
    public bool IsInitStarted { get; private set; }

    /// <summary>A forced log-out stops every save; set only by tests until the cloud connection exists.</summary>
    internal bool IsForcedLogoutDetected { get; set; }

    public Task Initialize()
    {
        if (!IsInitStarted)
        {
            _file = SaveFileOpener.OpenOrKeepAside(new SaveFileSettings(FILE_NAME), LogTag);
            EngineApplication.Quitting += OnQuitting;
            _quitHooked = true;
            IsInitStarted = true;
        }

        return Task.CompletedTask;
    }

    /// <summary>The last progress summary recorded for the cloud; none before the first sync.</summary>
    public Velmora.Auth.SaveMetaData? LastSyncMetaData { get; private set; }

    public void SyncWithCloud(Velmora.Auth.SaveMetaData metaData)
    {
        if (IsInitStarted && !IsForcedLogoutDetected)
        {
            LastSyncMetaData = metaData;
        }
    }

    /// <summary>There is no server to send to yet, so no save to the cloud is ever running.</summary>
    public Task AwaitForCloudSync() => Task.CompletedTask;

    // No server reports conflicts to a store kept on the device, so the three events are never raised.
    public event Action<Velmora.Auth.SaveMetaData, Velmora.Auth.SaveMetaData>? OnDataConflictDetected
    {
        add { }
        remove { }
    }

    public event Action<Velmora.Auth.SaveMetaData, Velmora.Auth.SaveMetaData>? OnCloudLoginDataConflictDetected
    {
        add { }
        remove { }
    }

    public event Action? OnConflictResolvedWithServer
    {
        add { }
        remove { }
    }

    /// <summary>The cloud service never starts in this build, so there is nothing to resolve.</summary>
    public Task ResolveDataConflictWithLocalData() => Task.CompletedTask;

    public Task<bool> ResolveDataConflictWithServerData() => Task.FromResult(false);

    public Task ResolveFacebookDataConflictWithLocalData() => Task.CompletedTask;

    public void ResolveFacebookDataConflictWithServerData()
    {
    }

    public Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue)
    {
        if (IsInitStarted && !IsForcedLogoutDetected && _file is not null)
        {
            try
            {
                _file.Save(dataKey, dataValue);
                _dirty = true;
                ScheduleWrite();
            }
            catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
            {
                // A store's failures never reach the saving call; the key keeps its last stored value.
                Log.Error(string.Format(SAVE_FAILED_MESSAGE, dataKey, failure.GetType().Name), LogTag);
            }
        }

        return Task.FromResult<ICloudSaveDataResult>(default(CloudSaveDataResult));
    }

    public Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue)
    {
        var value = IsInitStarted && _file is not null ? _file.Load(dataKey, defaultValue) : defaultValue;
        return Task.FromResult<ICloudLoadDataResult<T>>(new CloudLoadDataResult<T>(value!));
    }

    public bool HasSaveKey(string dataKey) => _file?.KeyExists(dataKey) ?? false;

    /// <summary>Writes pending changes now; false when the write failed (logged, the old file stays whole).</summary>
    public bool Flush()
    {
        if (!_dirty || _file is null)
        {
            return true;
        }

        try
        {
            _file.Sync();
            _dirty = false;
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Format(WRITE_FAILED_MESSAGE, failure.Message), LogTag);
            return false;
        }
    }

    public void Dispose()
    {
        if (_quitHooked)
        {
            EngineApplication.Quitting -= OnQuitting;
            _quitHooked = false;
        }

        Flush();
    }

    private void OnQuitting() => Flush();

    // The write runs on the loop inside the post-late-update phase, whatever context the saving call came from. Nobody
    // awaits it, so a failure Flush does not expect is logged as it happens; the store stays dirty and the next save retries.
    private void ScheduleWrite()
    {
        if (_writeScheduled)
        {
            return;
        }

        _writeScheduled = true;
        FrameTask.YieldPostLateUpdate().ContinueWith(
            finished =>
            {
                _writeScheduled = false;
                if (finished.IsCompletedSuccessfully)
                {
                    Flush();
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default).Forget(LogTag);
    }
}
