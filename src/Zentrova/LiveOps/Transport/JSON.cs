using Newtonsoft.Json;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>The live-ops client's JSON reader and writer: default settings, files that never fail a read.</summary>
public static class JSON
{
    public const string SerializationFailedMessage = "[ZVSLiveOps] Exception during serialization to file.";

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    /// <summary>The file's record; a missing, unreadable or invalid file gives <paramref name="defaultValue"/>.</summary>
    public static T? DeserializeFromFile<T>(string filePath, T? defaultValue)
    {
        try
        {
            return File.Exists(filePath) ? Deserialize<T>(File.ReadAllText(filePath)) ?? defaultValue : defaultValue;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return defaultValue;
        }
    }

    /// <summary>
    /// Writes the record as the whole file (owner-only, through a temporary beside it); a failure is logged, not thrown.
    /// A write the disk refuses is kept and tried again until it goes through, so a disk that was full loses no file.
    /// </summary>
    public static void SerializeToFile<T>(string filePath, T obj, ILiveOpsLogger? logger)
    {
        string text;
        try
        {
            text = JsonConvert.SerializeObject(obj);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            logger?.Log(SerializationFailedMessage);
            Engine.Logging.Log.Exception(exception, LogTag);
            return;
        }

        if (!TryWrite(filePath, text))
        {
            logger?.Log(SerializationFailedMessage);
        }
    }

    private const string LogTag = "LiveOps";

    private static bool TryWrite(string filePath, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            Engine.Storage.AtomicFile.WriteAllText(filePath, text);
            Engine.Storage.StorageWriteFailures.Cleared(filePath, LogTag);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Engine.Storage.StorageWriteFailures.Report(filePath, exception, LogTag);
            Engine.Storage.StorageWriteFailures.RetryLater(filePath, () => TryWrite(filePath, text));
            return false;
        }
    }
}
