using BenchmarkDotNet.Attributes;
using Engine.Graphics;

namespace Mewbrew.GameBench;

/// <summary>
/// One frame of a level in play, its opening played out and nothing moving: the whole frame (update and the frame
/// description of every card), the update alone, and the frame description alone. The measured run
/// (<c>--frames</c>) covers frames with cards moving.
/// </summary>
[MemoryDiagnoser]
public class SolitaireFrameBenchmarks
{
    public const string LevelName = SolitairePlayScene.LevelName;

    private SolitairePlayScene scene = null!;
    private readonly DrawList description = new();

    [GlobalSetup]
    public void Setup() => scene = SolitairePlayScene.Open();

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

    [Benchmark]
    public int FrameDescription()
    {
        description.Build();
        return description.Items.Count;
    }
}
