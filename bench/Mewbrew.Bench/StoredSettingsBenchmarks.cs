using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Loop;
using Engine.Storage;

namespace Mewbrew.Bench;

/// <summary>
/// The end of a frame in which a once-a-second job stored its time stamp, over a settings file of a played game's size
/// (120 keys): a stamp that moved on writes the file; the same value stored again writes nothing.
/// </summary>
[MemoryDiagnoser]
public class StoredSettingsBenchmarks
{
    private const int KeyCount = 120;
    private const string StampKey = "stamp";

    private HeadlessHost _host = null!;
    private string _folder = null!;
    private long _ticks;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "settings-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false, DataPath = _folder });
        for (var i = 0; i < KeyCount; i++)
        {
            StoredSettings.SetString("key" + i.ToString(CultureInfo.InvariantCulture), "value of a setting " + i.ToString(CultureInfo.InvariantCulture));
        }

        StoredSettings.SetString(StampKey, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
        StoredSettings.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void NewStamp()
    {
        _ticks += TimeSpan.TicksPerSecond;
        StoredSettings.SetString(StampKey, new DateTime(_ticks, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
        StoredSettings.Save();
    }

    [Benchmark]
    public void SameStamp()
    {
        StoredSettings.SetString(StampKey, "2030-01-01T00:00:00.0000000Z");
        StoredSettings.Save();
    }
}
