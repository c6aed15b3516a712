using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Mewbrew.Cloud;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Velmora.SQLite;

namespace Mewbrew.GameBench;

/// <summary>
/// A downloaded chunk of 32 levels (the shipped levels' layouts) stored in the encrypted data database, a manifest row
/// and a layout row per level: "RowByRow" writes each row on its own, as the level downloader did; "OneTransaction" writes
/// the chunk in one transaction, as it does now. Each row on its own is a write of the encrypted file.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class LevelChunkStoreBenchmarks
{
    private const int ChunkSize = 32;

    private string _folder = null!;
    private SQLiteCipherConnection _connection = null!;
    private SolitaireLevelManifestSQLiteCipherConnector _manifests = null!;
    private LevelLayoutSqlSQLiteCipherConnector _layouts = null!;
    private List<CloudLevelData> _chunk = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "bench-chunk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var content = Application.ContentPath;
        var path = Path.Combine(_folder, "PersistentData.db");
        File.Copy(Path.Combine(content, "Resources", PersistentDataDatabaseContent.ResourceFileName), path);
        _connection = new SQLiteCipherConnection(path, PersistentDataDatabaseContent.DatabaseKey);
        _manifests = new SolitaireLevelManifestSQLiteCipherConnector(_connection);
        _layouts = new LevelLayoutSqlSQLiteCipherConnector(_connection);
        var layouts = Directory.GetFiles(Path.Combine(content, "Levels"), "level_*.json").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        _chunk = Enumerable.Range(1, ChunkSize).Select(number => new CloudLevelData
        {
            levelNumber = number,
            levelLayoutID = "bench-" + number,
            layoutData = layouts[(number - 1) % layouts.Length],
            startPointRequirement = [100, 200, 300],
            difficulty = "HARD",
            loseRate = 0.25f,
        }).ToList();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _connection.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int RowByRow()
    {
        foreach (var level in _chunk)
        {
            Store(level);
        }

        return _chunk.Count;
    }

    [Benchmark]
    public int OneTransaction()
    {
        _connection.RunInTransaction(() =>
        {
            foreach (var level in _chunk)
            {
                Store(level);
            }
        });
        return _chunk.Count;
    }

    private void Store(CloudLevelData level)
    {
        CoreSolitaireLevelDataDownloader.CreateLevelData(level, out var layout, out var manifest);
        _manifests.AddOrReplaceData(manifest);
        _layouts.AddOrReplaceData(layout);
    }
}
