using Engine.Logging;
using Engine.Storage;
using Newtonsoft.Json.Linq;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>
/// Moves the values of the device-kept store that came before the SDK's cloud save into it, so the change of store
/// loses nothing: a key the new store lacks is taken over as changed (it goes up at the next signed-in sync), a key it
/// already holds keeps its own value, and the old file is then kept aside under a new name, never deleted.
/// </summary>
public static class DeviceCloudSaveImport
{
    public const string LogTag = "CloudSave";

    /// <summary>The label the old file is kept aside under once its values are in the new store.</summary>
    public const string ImportedLabel = "imported";

    public const string ImportedMessage = "The device store's {0} keys were taken into the cloud save ({1} new); the old file was kept aside";
    public const string SkippedKeyMessage = "A device-store key that is not a plain name was left in the kept-aside file: {0}";
    public const string NotAllStoredMessage = "Not all of the device store's {0} keys could be stored in the cloud save ({1} not stored); its file is read again at the next start";
    public const string KeepAsideFailedMessage = "The device store's file could not be kept aside ({0}); it is read again at the next start";

    /// <summary>The device store's file in the data folder.</summary>
    public static string OldFilePath => new SaveFileSettings(DeviceCloudSave.FILE_NAME).FullPath;

    /// <summary>Imports the old file's values when the file is there; the number of keys taken over.</summary>
    public static int Run(CloudSave store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var settings = new SaveFileSettings(DeviceCloudSave.FILE_NAME);
        if (!SaveFile.FileExists(settings))
        {
            return 0;
        }

        // A damaged file is kept aside by the opener and reads as empty.
        var old = SaveFileOpener.OpenOrKeepAside(settings, LogTag);
        var keys = old.Keys.ToList();
        // Inside a batch begun by a caller the values reach their files only when it ends: keep the file until then.
        var nested = store.IsBatching;
        int taken;
        using (store.BatchSaves())
        {
            taken = TakeOver(store, old, keys);
        }

        if (nested)
        {
            return taken;
        }

        var notStored = store.KeysNotStoredByLastBatch;
        if (notStored.Count > 0)
        {
            // The keys not stored are not marked in the new store, so the next start takes them from this file again.
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotAllStoredMessage, keys.Count, notStored.Count), LogTag);
            return taken - notStored.Count;
        }

        if (!SaveFile.FileExists(settings))
        {
            return taken;
        }

        try
        {
            SaveFile.KeepAside(settings.FullPath, ImportedLabel);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, ImportedMessage, keys.Count, taken), LogTag);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Read again next time: the keys taken now are held by the new store by then and are not taken twice.
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, KeepAsideFailedMessage, failure.Message), LogTag);
        }

        return taken;
    }

    // Inside one batch: the values' files are written together when it ends, and the map of changed keys once.
    private static int TakeOver(CloudSave store, SaveFile old, List<string> keys)
    {
        var taken = 0;
        foreach (var key in keys)
        {
            if (!CloudSave.IsPlainKey(key))
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, SkippedKeyMessage, key), LogTag);
                continue;
            }

            if (store.HasKey(key))
            {
                continue;
            }

            store.Save(key, old.Load<JToken>(key, null) ?? JValue.CreateNull());
            taken++;
        }

        return taken;
    }
}
