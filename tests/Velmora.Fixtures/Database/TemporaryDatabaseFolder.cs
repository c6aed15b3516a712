using Velmora.SQLite;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A fresh folder for a test's files, real encrypted database files among them, deleted with the fixture.</summary>
public sealed class TemporaryDatabaseFolder : IDisposable
{
    /// <summary>A raw 256-bit key: real encryption without the passphrase's key derivation, which keeps the tests fast.</summary>
    public const string TestKey = "x'2DD29CA851E7B56E4697B0E1F08507293D761A05CE4D1B628663F411A8086D99'";

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> StartingCopies = new(StringComparer.Ordinal);

    private readonly List<SQLiteCipherConnection> _connections = new();

    /// <summary>
    /// The smallest built-in copy the game takes: an encrypted database under the key holding one placeholder table
    /// (a copy without a table is refused), made once per key.
    /// </summary>
    public static byte[] StartingCopy(string? key) => StartingCopies.GetOrAdd(key ?? string.Empty, _ =>
    {
        using var folder = new TemporaryDatabaseFolder();
        var connection = folder.Open("starting.db", key);
        connection.ExecuteNonQuery("CREATE TABLE Placeholder (A INTEGER)");
        connection.Dispose();
        return System.IO.File.ReadAllBytes(folder.File("starting.db"));
    }).ToArray();

    public TemporaryDatabaseFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mewbrew-db-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Opens (creating if needed) an encrypted file; the fixture disposes it.</summary>
    public SQLiteCipherConnection Open(string name = "test.db", string? key = TestKey)
    {
        var connection = new SQLiteCipherConnection(File(name), key);
        _connections.Add(connection);
        return connection;
    }

    public void Dispose()
    {
        foreach (var connection in _connections)
        {
            connection.Dispose();
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
