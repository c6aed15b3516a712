using Engine.Logging;

namespace Engine.Storage;

/// <summary>Opens a store's save file at start-up so that a damaged file never stops the start or gets overwritten.</summary>
public static class SaveFileOpener
{
    public const string KeptAsideMessage = "The save file {0} does not open ({1}); it was kept aside as {2} and starts empty";
    public const string NotKeptAsideMessage = "The save file {0} does not open ({1}) and could not be kept aside ({2}); it starts empty";

    public const string BackupUsedMessage = "The save file {0} does not open ({1}); it was kept aside as {2} and its backup was used";

    /// <summary>
    /// The file its settings name; when it does not open, the damaged file is moved aside under a new name and its
    /// backup (<see cref="SaveFile.BackupSuffix"/>) used when that reads whole; with no good backup, the move is
    /// logged, recorded for the player (<see cref="DamagedSaveFiles"/>) and an empty file with the same settings
    /// answered. Temporary files that interrupted writes of it left are removed first.
    /// </summary>
    public static SaveFile OpenOrKeepAside(SaveFileSettings settings, string logTag)
    {
        AtomicFile.RemoveStaleTemporaries(settings.FullPath);
        try
        {
            return new SaveFile(settings);
        }
        catch (Exception failure) when (IsUnreadable(failure))
        {
            var path = settings.FullPath;
            var fromBackup = ReadBackup(settings);
            try
            {
                var aside = SaveFile.KeepAside(path);
                if (fromBackup is not null)
                {
                    Log.Warning(string.Format(BackupUsedMessage, path, failure.Message, aside), logTag);
                    return fromBackup;
                }

                Log.Error(string.Format(KeptAsideMessage, path, failure.Message, aside), logTag);
                DamagedSaveFiles.Record(path, aside);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                Log.Error(string.Format(NotKeptAsideMessage, path, failure.Message, moveFailure.Message), logTag);
                DamagedSaveFiles.Record(path, null);
            }

            return new SaveFile(null, settings);
        }
    }

    // The backup as the file's content (the next sync writes it in the file's place), or none when it is missing or does not read.
    private static SaveFile? ReadBackup(SaveFileSettings settings)
    {
        var backup = settings.FullPath + SaveFile.BackupSuffix;
        try
        {
            if (!File.Exists(backup))
            {
                return null;
            }

            return new SaveFile(File.ReadAllBytes(backup), settings);
        }
        catch (Exception failure) when (IsUnreadable(failure))
        {
            return null;
        }
    }

    private static bool IsUnreadable(Exception failure) =>
        failure is InvalidDataException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException;
}
