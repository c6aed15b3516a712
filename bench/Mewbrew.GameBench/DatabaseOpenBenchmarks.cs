using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Mewbrew.Database;
using Velmora.SQLite;

namespace Mewbrew.GameBench;

/// <summary>
/// The boot's work on the two shipped encrypted databases, one boot per operation: the data database's open (table
/// count, then the quick check its connectors' first table statement runs) and the content database's (the built-in
/// copy on the device, checked, opened). "Before" repeats the former sequence, a second connection and so a second key
/// derivation each; "After" is what the boot does now. Both opens dominate by their key derivation, so each operation
/// takes a large fraction of a second and a few iterations suffice.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class DatabaseOpenBenchmarks
{
    private string _folder = null!;
    private string _dataPath = null!;
    private string _contentPath = null!;
    private byte[] _contentCopy = null!;
    private SQLitePersistentDatabaseManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "bench-db-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var content = Application.ContentPath;
        var dataCopy = File.ReadAllBytes(Path.Combine(content, "Resources", PersistentDataDatabaseContent.ResourceFileName));
        _contentCopy = File.ReadAllBytes(content + SQLitePersistentDatabaseConst.StreamingFolder + SQLitePersistentDatabaseConst.DatabaseFileName);
        Application.PersistentDataPath = _folder;
        _manager = DataAsset.CreateInstance<SQLitePersistentDatabaseManager>();
        _manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = PersistentDataDatabaseContent.DefaultDatabaseName,
            databasePassword = PersistentDataDatabaseContent.DatabaseKey,
            defaultDatabase = new TextAsset(PersistentDataDatabaseContent.ResourceName, dataCopy),
        };
        _dataPath = _manager.selectedData.PersistentDatabasePath;
        File.WriteAllBytes(_dataPath, dataCopy);
        _contentPath = Path.Combine(_folder, "Content.db");
    }

    public string DataPath => _dataPath;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [IterationSetup(Targets = [nameof(ContentFirstBootBefore), nameof(ContentFirstBootAfter)])]
    public void RemoveContentCopy() => File.Delete(_contentPath);

    [IterationSetup(Targets = [nameof(ContentLaterBootAfter), nameof(BothLaterBootConcurrently)])]
    public void PlaceContentCopy() => File.WriteAllBytes(_contentPath, _contentCopy);

    [Benchmark]
    public int DataBefore()
    {
        using (var probe = new SQLiteCipherConnection(_dataPath, PersistentDataDatabaseContent.DatabaseKey, SQLiteOpenFlags.ReadOnly))
        {
            _ = probe.CountTables();
        }

        using var connection = new SQLiteCipherConnection(_dataPath, PersistentDataDatabaseContent.DatabaseKey, SQLiteOpenFlags.ReadWriteCreate);
        return connection.VerifyDatabaseIntegrity(quickCheck: true) ? 1 : 0;
    }

    [Benchmark]
    public int DataAfter()
    {
        using var connection = _manager.GetPersistentDataDatabaseConnection();
        return connection.VerifyDatabaseIntegrity(quickCheck: true) ? 1 : 0;
    }

    /// <summary>The copy written beside the device file, checked there on its own connection, moved, and opened again.</summary>
    [Benchmark]
    public int ContentFirstBootBefore()
    {
        var temporary = _contentPath + ".tmp";
        File.WriteAllBytes(temporary, _contentCopy);
        using (var check = new SQLiteCipherConnection(temporary, ContentDatabaseSettings.DefaultDatabaseKey, SQLiteOpenFlags.ReadOnly))
        {
            _ = check.VerifyDatabaseIntegrity(quickCheck: true) && check.CountTables() > 0;
        }

        File.Move(temporary, _contentPath, overwrite: true);
        using var connection = new SQLiteCipherConnection(_contentPath, ContentDatabaseSettings.DefaultDatabaseKey);
        return connection.CountTables();
    }

    /// <summary>The copy written to the device (none was there) and checked on the connection the tables read.</summary>
    [Benchmark]
    public int ContentFirstBootAfter()
    {
        var temporary = _contentPath + ".tmp";
        File.WriteAllBytes(temporary, _contentCopy);
        File.Move(temporary, _contentPath);
        return OpenContentInPlace();
    }

    /// <summary>The device already holds the same copy: compared, then checked on the connection the tables read.</summary>
    [Benchmark]
    public int ContentLaterBootAfter() =>
        File.ReadAllBytes(_contentPath).AsSpan().SequenceEqual(_contentCopy) ? OpenContentInPlace() : 0;

    /// <summary>Both opens of a later boot on worker threads at once, as the boot starts them.</summary>
    [Benchmark]
    public int BothLaterBootConcurrently()
    {
        var data = Task.Run(DataAfter);
        var content = Task.Run(ContentLaterBootAfter);
        return data.Result + content.Result;
    }

    private int OpenContentInPlace()
    {
        using var connection = new SQLiteCipherConnection(_contentPath, ContentDatabaseSettings.DefaultDatabaseKey);
        return connection.VerifyDatabaseIntegrity(quickCheck: true) ? connection.CountTables() : 0;
    }
}
