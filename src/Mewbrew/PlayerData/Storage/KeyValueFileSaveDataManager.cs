/*
 * Saves and loads typed values in the local save file, while the key test asks the main save file
 * instead. Initialize opens both and must run first: until then saves are dropped, loads give the
 * default and key tests give false. Value failures are logged through PlayerDataManager rather
 * than thrown.
 */
using Engine.Logging;
using Engine.Storage;
using Mewbrew;

namespace Velmora.PlayerData;

/// <summary>The save store over the local key-value file; its key test reads the main save file.</summary>
public sealed class KeyValueFileSaveDataManager : ISaveDataManager, IInitializable
{
    public const string NO_BACKUP_MESSAGE = "There is no backup implementation for ISaveDataManager";

    private readonly SafeDIObject<SaveLoadSecurityService> _saveSecurityService = new();

    private SaveFile? file;
    private SaveFile? localFile;

    public Task Initialize()
    {
        var security = _saveSecurityService.Value
            ?? throw new InvalidOperationException("The key-value file store needs the save security service to be bound");
        if (!security.IsInitialized)
        {
            security.Init();
        }

        // Null when the main file opens under neither setting; IsSaveKeyExist then answers false.
        file = MainSaveFile.Open(security);
        localFile = SaveFileOpener.OpenOrKeepAside(security.GetLocalSettings(), PlayerDataManager.LogTag);
        // Runs once both files are open, and by ref because securing may replace the instance.
        MainSaveFile.Secure(security, ref file);
        return Task.CompletedTask;
    }

    public void TrySave<T>(string key, T value)
    {
        // Catches only the kinds IsValueFailure lists; an IOException, for one, still reaches the
        // caller.
        try
        {
            localFile?.Save(key, value);
        }
        catch (Exception failure) when (PlayerDataManager.IsValueFailure(failure))
        {
            PlayerDataManager.LogValueFailure(PlayerDataManager.LOCAL_SAVE_FAILED_MESSAGE, key, failure);
        }
    }

    public T TryLoad<T>(string key, T defaultValue)
    {
        // A missing key gives the default without a log, unlike a value that fails to load.
        if (localFile is null || !localFile.KeyExists(key))
        {
            return defaultValue;
        }

        try
        {
            return localFile.Load(key, defaultValue)!;
        }
        catch (Exception failure) when (PlayerDataManager.IsValueFailure(failure))
        {
            PlayerDataManager.LogValueFailure(PlayerDataManager.LOAD_FAILED_MESSAGE, key, failure);
            return defaultValue;
        }
    }

    public bool IsSaveKeyExist(string key) => file?.KeyExists(key) ?? false;

    public void CreateBackup() => Log.Error(NO_BACKUP_MESSAGE, PlayerDataManager.LogTag);
}
