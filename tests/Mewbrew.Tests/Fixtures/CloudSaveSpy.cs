/*
 * Stands in for the cloud-save service by keeping values in a dictionary and logging calls as
 * short text lines. Saving updates Values, which loading and key checks then read, so a test can
 * seed Values directly without leaving a call behind. Conflict events fire only when a test calls
 * a Raise method; the resolve methods just log and answer.
 */
using Velmora.Cloud;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A cloud-save store in memory that records every call, to see which keys reach it and how.</summary>
public sealed class CloudSaveSpy : ICloudSaveService
{
    /// <summary>
    /// Ordinal comparison makes keys that differ only in case separate entries.
    /// </summary>
    public Dictionary<string, object?> Values { get; } = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Keeps repeated saves of one key in order, where Values holds only the latest.
    /// </summary>
    public List<(string Key, object? Value)> Saves { get; } = new();

    public Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue)
    {
        Calls.Add("save " + dataKey);
        Saves.Add((dataKey, dataValue));
        Values[dataKey] = dataValue;
        return Task.FromResult<ICloudSaveDataResult>(default(CloudSaveDataResult));
    }

    /// <summary>
    /// A missing key answers the default without storing it. A stored value must have exactly the
    /// requested type: an int saved and then loaded as long fails the unboxing cast.
    /// </summary>
    public Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue)
    {
        Calls.Add("load " + dataKey);
        var value = Values.TryGetValue(dataKey, out var stored) ? (T)stored! : defaultValue;
        return Task.FromResult<ICloudLoadDataResult<T>>(new CloudLoadDataResult<T>(value));
    }

    public bool HasSaveKey(string dataKey)
    {
        Calls.Add("has " + dataKey);
        return Values.ContainsKey(dataKey);
    }

    public void SyncWithCloud(Velmora.Auth.SaveMetaData metaData) => Calls.Add("sync " + metaData.Balance);

    /// <summary>What a wait for the sync answers; an ended one unless a test holds it.</summary>
    public Task Sync { get; set; } = Task.CompletedTask;

    /// <summary>
    /// Hands out the task held in Sync at that moment, so replacing Sync later does not affect a
    /// wait already begun.
    /// </summary>
    public Task AwaitForCloudSync()
    {
        Calls.Add("await");
        return Sync;
    }

    public event Action<Velmora.Auth.SaveMetaData, Velmora.Auth.SaveMetaData>? OnDataConflictDetected;

    public event Action<Velmora.Auth.SaveMetaData, Velmora.Auth.SaveMetaData>? OnCloudLoginDataConflictDetected;

    public event Action? OnConflictResolvedWithServer;

    /// <summary>What the server resolution answers.</summary>
    public bool ServerResolution { get; set; }

    public void RaiseDataConflict(Velmora.Auth.SaveMetaData client, Velmora.Auth.SaveMetaData server) => OnDataConflictDetected?.Invoke(client, server);

    public void RaiseLoginConflict(Velmora.Auth.SaveMetaData client, Velmora.Auth.SaveMetaData server) => OnCloudLoginDataConflictDetected?.Invoke(client, server);

    public void RaiseResolvedWithServer() => OnConflictResolvedWithServer?.Invoke();

    public Task ResolveDataConflictWithLocalData()
    {
        Calls.Add("resolve local");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Does not raise OnConflictResolvedWithServer, whatever it answers; a test that needs the
    /// event calls RaiseResolvedWithServer.
    /// </summary>
    public Task<bool> ResolveDataConflictWithServerData()
    {
        Calls.Add("resolve server");
        return Task.FromResult(ServerResolution);
    }

    /// <summary>
    /// Logged as "login" to keep it apart from the resolution of an ordinary data conflict.
    /// </summary>
    public Task ResolveFacebookDataConflictWithLocalData()
    {
        Calls.Add("resolve login local");
        return Task.CompletedTask;
    }

    public void ResolveFacebookDataConflictWithServerData() => Calls.Add("resolve login server");
}
