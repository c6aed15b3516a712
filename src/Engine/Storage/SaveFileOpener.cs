using Engine.Logging;

namespace Engine.Storage;

/// <summary>Opens a store's save file at start-up so that a damaged file never stops the start or gets overwritten.</summary>
public static class SaveFileOpener
{
    public const string KeptAsideMessage = "The save file {0} does not open ({1}); it was kept aside as {2} and starts empty";
    public const string NotKeptAsideMessage = "The save file {0} does not open ({1}) and could not be kept aside ({2}); it starts empty";

    /// <summary>
    /// The file its settings name; when it does not open, the damaged file is moved aside under a new name,
    /// the move logged, and an empty file with the same settings answered. Temporary files that interrupted writes
    /// of it left are removed first.
    /// </summary>
    public static SaveFile OpenOrKeepAside(SaveFileSettings settings, string logTag)
    {
        AtomicFile.RemoveStaleTemporaries(settings.FullPath);
        try
        {
            return new SaveFile(settings);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            var path = settings.FullPath;
            try
            {
                var aside = SaveFile.KeepAside(path);
                Log.Error(string.Format(KeptAsideMessage, path, failure.Message, aside), logTag);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                Log.Error(string.Format(NotKeptAsideMessage, path, failure.Message, moveFailure.Message), logTag);
            }

            return new SaveFile(null, settings);
        }
    }
}
