namespace Velmora.Cloud;

/// <summary>Typed save and load of single keys in the cloud-save store, which keeps each value on the device.</summary>
public interface ICloudSaveService
{
    /// <summary>Stores the value under the key; the task is complete on return.</summary>
    Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue);

    /// <summary>The value under the key, or the default; the task is complete on return.</summary>
    Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue);

    bool HasSaveKey(string dataKey);

    /// <summary>Records the progress summary of the save to send; nothing before the cloud service has started.</summary>
    void SyncWithCloud(Velmora.Auth.SaveMetaData metaData);

    /// <summary>Completes when the running save to the cloud completes; at once when none runs.</summary>
    Task AwaitForCloudSync();
}
