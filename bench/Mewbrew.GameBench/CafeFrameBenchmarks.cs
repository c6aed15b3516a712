using BenchmarkDotNet.Attributes;

namespace Mewbrew.GameBench;

/// <summary>
/// One frame of the café hub, "3-Cafe-Main", with nothing pressed: the whole frame (update and frame description) and
/// the update alone, on whatever the hub shows a fresh save today, and with the café fully decorated.
/// </summary>
[MemoryDiagnoser]
public class CafeFrameBenchmarks
{
    private CafeHubScene scene = null!;

    [Params(false, true)]
    public bool FullyDecorated { get; set; }

    [GlobalSetup]
    public void Setup() => scene = CafeHubScene.Open(FullyDecorated);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int Frame()
    {
        scene.Host.Loop.KeepDrawList = true;
        scene.Host.Step();
        return scene.Host.Loop.LastDrawList!.Items.Count;
    }

    [Benchmark]
    public void Update()
    {
        scene.Host.Loop.KeepDrawList = false;
        scene.Host.Step();
    }
}
