using Velmora.Utilities;
using Engine.Logging;
using Engine.Storage;
using Mewbrew;
using Newtonsoft.Json;
using Velmora.Cloud;

namespace Velmora.PlayerData;

/// <summary>
/// The one gateway between the player's state and storage: every key is saved and loaded here with a typed default,
/// local keys through the local save file's cache (written by <see cref="Sync"/>), all others through the cloud-save
/// service. The main save file of older builds is opened, taken over in memory when plain and backed up, never written.
/// </summary>
public sealed class PlayerDataManager : IInitializable
{
    static PlayerDataManager()
    {
        JsonValidator.AllowRecordTypes(PlayerDataKeyTypes.StoredValueTypes());
    }

    public const string LogTag = "PlayerData";
    public const string SAVE_BLOCKED_PREFIX = "<color=red>SAVE BLOCKED ";
    public const string SAVE_BLOCKED_SUFFIX = "</color>";
    public const string LOCAL_SAVE_FAILED_MESSAGE = "The local value of {0} could not be saved ({1})";
    public const string LOAD_FAILED_MESSAGE = "The value of {0} could not be loaded ({1}); its default is used";
    public const string NO_CLOUD_SAVE_MESSAGE = "The value of {0} was not saved: no cloud-save service is bound";
    public const string BACKUP_FAILED_MESSAGE = "The main save file's backup failed: {0}";
    public const string RESTORE_FAILED_MESSAGE = "The main save file's backup was not restored: {0}";

    private readonly SafeDIObject<BookKeepingPlayerData> _bookKeepingPlayerData = new();
    private readonly SafeDIObject<SaveLoadSecurityService> _saveSecurityService = new();

    private SaveFile? file;
    private SaveFile? localFile;
    private ICloudSaveService? cloudSaveService;

    public Task Initialize()
    {
        cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        var security = _saveSecurityService.Value
            ?? throw new InvalidOperationException("The player-data manager needs the save security service to be bound");
        if (!security.IsInitialized)
        {
            security.Init();
        }

        file = MainSaveFile.Open(security);
        localFile = SaveFileOpener.OpenOrKeepAside(security.GetLocalSettings(), LogTag);
        MainSaveFile.Secure(security, ref file);

        return Task.CompletedTask;
    }

    /// <summary>Saves made until the answer is disposed share the cloud save's book-keeping writes.</summary>
    public IDisposable BatchSaves() => cloudSaveService?.BatchSaves() ?? R3.Disposable.Empty;

    public void TrySave<T>(string key, T value, bool isLocal)
    {
        if (_bookKeepingPlayerData.Value?.blocked_saveKey.Contains(key) == true)
        {
            Log.Info(SAVE_BLOCKED_PREFIX + key + SAVE_BLOCKED_SUFFIX, LogTag);
            return;
        }

        if (!isLocal)
        {
            if (cloudSaveService is null)
            {
                Log.Error(string.Format(NO_CLOUD_SAVE_MESSAGE, key), LogTag);
                return;
            }

            _ = cloudSaveService.SaveToCloud(key, value);
            return;
        }

        try
        {
            localFile?.Save(key, value);
        }
        catch (Exception failure) when (IsValueFailure(failure))
        {
            LogValueFailure(LOCAL_SAVE_FAILED_MESSAGE, key, failure);
        }
    }

    public T TryLoad<T>(string key, T defaultValue, bool isLocal)
    {
        try
        {
            if (isLocal)
            {
                return localFile is not null && localFile.KeyExists(key) ? localFile.Load(key, defaultValue)! : defaultValue;
            }

            return cloudSaveService is null
                ? defaultValue
                : cloudSaveService.LoadFromCloud(key, defaultValue).GetAwaiter().GetResult().DataValue;
        }
        catch (Exception failure) when (IsValueFailure(failure))
        {
            LogValueFailure(LOAD_FAILED_MESSAGE, key, failure);
            return defaultValue;
        }
    }

    /// <summary>
    /// Writes the local save file's cache to the device, then its backup; false when the write failed (logged once until
    /// a write goes through, the old file stays whole, and the cache is written again once the folder takes it).
    /// </summary>
    public bool Sync()
    {
        if (localFile is not { } local)
        {
            return true;
        }

        var path = local.Settings.FullPath;
        try
        {
            local.Sync();
            StorageWriteFailures.Cleared(path, LogTag);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StorageWriteFailures.Report(path, failure, LogTag);
            StorageWriteFailures.RetryLater(path, () => ReferenceEquals(localFile, local) && Sync());
            return false;
        }

        try
        {
            // The copy a damaged file falls back on at the next start.
            SaveFile.CreateBackup(local.Settings);
            StorageWriteFailures.Cleared(path + SaveFile.BackupSuffix, LogTag);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StorageWriteFailures.Report(path + SaveFile.BackupSuffix, failure, LogTag);
        }

        return true;
    }

    /// <summary>Backs up the main save file by its current settings; nothing when it was never opened.</summary>
    public void CreateBackup() => OnMainFile(SaveFile.CreateBackup);

    /// <summary>
    /// Puts the main save file's backup back in place when the backup reads whole, keeping the replaced file aside;
    /// true when it was restored. A backup that is missing or does not read, or a failed write, leaves both files as
    /// they were (the reason logged).
    /// </summary>
    public bool RestoreBackup()
    {
        if (file is null)
        {
            return false;
        }

        try
        {
            return SaveFile.RestoreBackup(file.Settings);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Format(RESTORE_FAILED_MESSAGE, failure.Message), LogTag);
            return false;
        }
    }

    public bool IsSaveKeyExist(string key, bool isLocal) => isLocal
        ? localFile?.KeyExists(key) ?? false
        : cloudSaveService?.HasSaveKey(key) ?? false;

    /// <summary>The main save file's content as text: decoded, else raw; empty when there is no main file.</summary>
    public string GetSaveValue()
    {
        if (file is null)
        {
            return string.Empty;
        }

        var security = _saveSecurityService.Value;
        try
        {
            return security is null ? file.GetText() : security.GetDecryptValue(file);
        }
        catch (Exception failure) when (failure is IOException or System.Text.DecoderFallbackException)
        {
            return file.GetText();
        }
    }

    private void OnMainFile(Func<SaveFileSettings, bool> operation)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            operation(file.Settings);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Format(BACKUP_FAILED_MESSAGE, failure.Message), LogTag);
        }
    }

    /// <summary>
    /// Logs a failed save or load by its key and the failure's kind only: the serializer's own messages quote the
    /// stored value, which may be a secret such as the session token.
    /// </summary>
    internal static void LogValueFailure(string format, string key, Exception failure) =>
        Log.Error(string.Format(format, key, failure.GetType().Name), LogTag);

    internal static bool IsValueFailure(Exception failure) =>
        failure is JsonException or InvalidCastException or InvalidOperationException or NotSupportedException or ArgumentException or FormatException or OverflowException;
}
