namespace Velmora.Cloud;

/// <summary>Typed save and load of single keys in the cloud-save store, which keeps each value on the device.</summary>
public interface ICloudSaveService
{
    /// <summary>Stores the value under the key; the task is complete on return.</summary>
    Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue);

    /// <summary>
    /// Saves made until the answer is disposed may keep their shared book-keeping for one write at its end; each value
    /// is stored as it is saved either way.
    /// </summary>
    IDisposable BatchSaves() => R3.Disposable.Empty;

    /// <summary>The value under the key, or the default; the task is complete on return.</summary>
    Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue);

    bool HasSaveKey(string dataKey);

    /// <summary>Records the progress summary of the save to send; nothing before the cloud service has started.</summary>
    void SyncWithCloud(Velmora.Auth.SaveMetaData metaData);

    /// <summary>Drops the save requests not yet sent; a running save finishes.</summary>
    void ClearPendingSaveCall()
    {
    }

    /// <summary>Completes when the running save to the cloud completes; at once when none runs.</summary>
    Task AwaitForCloudSync();

    /// <summary>A save conflict found while the cloud save starts: the device's summary, then the server's.</summary>
    event Action<Velmora.Auth.SaveMetaData, Velmora.Auth.SaveMetaData>? OnDataConflictDetected;

    /// <summary>A save conflict found when the player logs in: the device's summary, then the server's.</summary>
    event Action<Velmora.Auth.SaveMetaData, Velmora.Auth.SaveMetaData>? OnCloudLoginDataConflictDetected;

    /// <summary>The account's save has been loaded from the server.</summary>
    event Action? OnConflictResolvedWithServer;

    /// <summary>Keeps the device's save; nothing while the cloud service has not started.</summary>
    Task ResolveDataConflictWithLocalData();

    /// <summary>Takes the server's save; false at once while the cloud service has not started.</summary>
    Task<bool> ResolveDataConflictWithServerData();

    /// <summary>Keeps the device's save after a login conflict; nothing while the cloud service has not started.</summary>
    Task ResolveFacebookDataConflictWithLocalData();

    /// <summary>Takes the server's save after a login conflict without waiting; <see cref="OnConflictResolvedWithServer"/> tells the end.</summary>
    void ResolveFacebookDataConflictWithServerData();
}
