/*
 * Forwards saves and loads to the cloud service that Initialize resolves; until then a save does
 * nothing and a load returns the caller's default. A load blocks until the cloud answers, while a
 * save is started and not awaited.
 */
using Velmora.Cloud;

namespace Velmora.PlayerData;

/// <summary>The save store over the cloud-save service; it reports every key as held.</summary>
public sealed class ZVSSaveDataManager : ISaveDataManager, IInitializable
{
    private ICloudSaveService? cloudSaveService;

    public Task Initialize()
    {
        cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        return Task.CompletedTask;
    }

    public void TrySave<T>(string key, T value) => _ = cloudSaveService?.SaveToCloud(key, value);

    public T TryLoad<T>(string key, T defaultValue) => cloudSaveService is null
        ? defaultValue
        : cloudSaveService.LoadFromCloud(key, defaultValue).GetAwaiter().GetResult().DataValue;

    public bool IsSaveKeyExist(string key) => true;
}
