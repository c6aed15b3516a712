using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Loop;

namespace Mewbrew.Bench;

/// <summary>Location queries over a catalogue of 10,000 entries: a two-label intersection restricted to a type, and one key.</summary>
[MemoryDiagnoser]
public class AssetBenchmarks
{
    private const int EntryCount = 10_000;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        for (var i = 0; i < EntryCount; i++)
        {
            // Ten content labels crossed with a hundred partitions: each pair holds ten entries.
            AssetSystem.AddEntry(CatalogEntry.BuiltIn($"asset{i}", i % 2 == 0 ? AssetKinds.Sprite : AssetKinds.Text, $"file{i}", $"Content{i % 10}", $"Part{i % 100}"));
        }

        AssetSystem.LoadResourceLocationsAsync("asset0");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int TwoLabelIntersection() =>
        AssetSystem.LoadResourceLocationsAsync(["Content4", "Part14"], MergeMode.Intersection, typeof(Engine.Graphics.Sprite)).Result!.Count;

    [Benchmark]
    public int OneKey() => AssetSystem.LoadResourceLocationsAsync("asset5000").Result!.Count;
}
