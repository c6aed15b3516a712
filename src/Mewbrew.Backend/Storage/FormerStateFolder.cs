namespace Mewbrew.Backend.Storage;

/// <summary>
/// Brings the state files of a folder an earlier start kept them in into the data folder, once: only when the data
/// folder has no state file and the former folder has one. Each database moves with its write-ahead log, the log first
/// and the database last, so a move cut short is finished by the next start and a committed write is never left behind.
/// </summary>
public static class FormerStateFolder
{
    private static readonly string[] Sides = ["-wal", "-shm"];

    /// <summary>Moves the state over and answers whether it did.</summary>
    public static bool MoveOnce(string? formerFolder, string dataFolder, Action<BackendLogLevel, string> log)
    {
        if (string.IsNullOrEmpty(formerFolder)
            || string.Equals(Path.GetFullPath(formerFolder).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(dataFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)
            || File.Exists(Path.Combine(dataFolder, BackendServer.StateFileName))
            || !File.Exists(Path.Combine(formerFolder, BackendServer.StateFileName)))
        {
            return false;
        }

        Directory.CreateDirectory(dataFolder);
        // The document store last: while it is missing here the next start still finishes the move.
        foreach (var name in new[] { SqliteEventLog.FileName, BackendServer.StateFileName })
        {
            var from = Path.Combine(formerFolder, name);
            var to = Path.Combine(dataFolder, name);
            if (!File.Exists(from) || File.Exists(to))
            {
                continue;
            }

            foreach (var side in Sides)
            {
                if (File.Exists(from + side))
                {
                    File.Move(from + side, to + side, overwrite: true);
                }
            }

            File.Move(from, to);
        }

        log(BackendLogLevel.Info, "back-end: moved the state files of the former state folder into the data folder");
        return true;
    }
}
