using Engine.Storage;

namespace ContentTools;

/// <summary>
/// Writes a file of the built tree atomically, readable by everyone who may run the game (0644): the engine's atomic
/// writer makes its files owner-only, which suits the player's data folder but not what ships with the game.
/// </summary>
internal static class BuildOutputFile
{
    public const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        AtomicFile.WriteAllBytes(path, bytes);
        MakeReadable(path);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void MakeReadable(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, Readable);
        }
    }
}
