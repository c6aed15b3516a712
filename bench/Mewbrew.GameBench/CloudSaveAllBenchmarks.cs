using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Loop;
using Engine.Storage;
using Zentrova;

namespace Mewbrew.GameBench;

/// <summary>
/// The migration's post hook saving every player-data key through the cloud save, encrypted as the game stores them:
/// 114 keys (numbers, texts, lists of ids), the count a boot writes. <c>Unchanged</c> is a returning player's boot (every
/// value already on disk); <c>OneChanged</c> the same with one value new; <c>NewFolder</c> a first start (no file yet).
/// Each operation is one batch, as the save-all runs, and ends with the settings file's end-of-frame write.
/// </summary>
[MemoryDiagnoser]
public class CloudSaveAllBenchmarks
{
    private const int KeyCount = 114;

    private HeadlessHost _host = null!;
    private string _folder = null!;
    private CloudSave _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "cloud-save-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false, DataPath = _folder });
        SDKCore.Settings.LocalFileEncryptionKey = "a key text for the benchmark";
        _store = new CloudSave { SavePath = Path.Combine(_folder, CloudSave.FolderName) };
        SaveAll(changed: -1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        SDKCore.Settings.LocalFileEncryptionKey = string.Empty;
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(NewFolder))]
    public void EmptyFolder()
    {
        Directory.Delete(_store.SavePath, recursive: true);
        Directory.CreateDirectory(_store.SavePath);
    }

    [Benchmark(Baseline = true)]
    public void Unchanged() => SaveAll(changed: -1);

    [Benchmark]
    public void OneChanged() => SaveAll(changed: 7);

    [Benchmark]
    public void NewFolder() => SaveAll(changed: -1);

    private void SaveAll(int changed)
    {
        _round++;
        using (_store.BatchSaves())
        {
            for (var i = 0; i < KeyCount; i++)
            {
                var key = "KEY_" + i.ToString(CultureInfo.InvariantCulture);
                var round = i == changed ? _round : 0;
                switch (i % 3)
                {
                    case 0:
                        _store.Save(key, i + round);
                        break;
                    case 1:
                        _store.Save(key, "text of key " + (i + round).ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        _store.Save(key, new List<string> { "id-1", "id-2", "id-" + (i + round).ToString(CultureInfo.InvariantCulture) });
                        break;
                }
            }
        }

        StoredSettings.Save();
    }
}
