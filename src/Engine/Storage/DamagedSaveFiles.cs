using System.Globalization;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Save files that could not be read and had no good copy to fall back on: each was kept aside byte for byte (where
/// it could be moved) and its value started again from its default, which the player is to be told about once.
/// </summary>
public static class DamagedSaveFiles
{
    public const string LogTag = "Storage";
    public const string KeptAsideMessage = "The save file {0} does not read ({1}) and has no good copy; it was kept aside as {2}";
    public const string NotKeptAsideMessage = "The save file {0} does not read ({1}) and has no good copy; it could not be kept aside ({2})";

    private static readonly Lock Gate = new();
    private static readonly List<DamagedSaveFile> Found = [];
    private static int announced;

    static DamagedSaveFiles() => Loop.EngineRuntime.RegisterReset(Reset);

    /// <summary>Every damaged file found since the start, in the order found.</summary>
    public static IReadOnlyList<DamagedSaveFile> All
    {
        get
        {
            lock (Gate)
            {
                return Found.ToList();
            }
        }
    }

    /// <summary>Whether a damaged file was found that the player has not been told about.</summary>
    public static bool HasUnannounced
    {
        get
        {
            lock (Gate)
            {
                return announced < Found.Count;
            }
        }
    }

    /// <summary>
    /// Moves the unreadable <paramref name="path"/> aside under a new name (never over another file) and records it;
    /// the copy kept, or none when it could not be moved (the file is then left where it is).
    /// </summary>
    public static string? KeepAside(string path, string reason, string logTag = LogTag)
    {
        string? aside = null;
        try
        {
            aside = SaveFile.KeepAside(path);
            Log.Error(string.Format(CultureInfo.InvariantCulture, KeptAsideMessage, path, reason, aside), logTag);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NotKeptAsideMessage, path, reason, failure.Message), logTag);
        }

        lock (Gate)
        {
            Found.Add(new DamagedSaveFile(path, aside));
        }

        return aside;
    }

    /// <summary>Records a file its reader already kept aside (and logged): the player is to be told about it.</summary>
    public static void Record(string path, string? keptAs)
    {
        lock (Gate)
        {
            Found.Add(new DamagedSaveFile(path, keptAs));
        }
    }

    /// <summary>The files found since the last call, marked told.</summary>
    public static IReadOnlyList<DamagedSaveFile> TakeUnannounced()
    {
        lock (Gate)
        {
            var fresh = Found.Skip(announced).ToList();
            announced = Found.Count;
            return fresh;
        }
    }

    private static void Reset()
    {
        lock (Gate)
        {
            Found.Clear();
            announced = 0;
        }
    }
}

/// <summary>A save file that did not read: where it was and the copy kept aside (none when it could not be moved).</summary>
public sealed record DamagedSaveFile(string Path, string? KeptAs);
