using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Loop;
using Engine.Tweens;

namespace Mewbrew.GameBench;

/// <summary>
/// A recycled single-axis move, and a recycled world euler turn, started and played out within one frame once the
/// pools are warm; the bare frame beside them.
/// </summary>
[MemoryDiagnoser]
public class AxisTweenBenchmarks
{
    private HeadlessHost host = null!;

    private Transform card = null!;

    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        card = new SceneObject("card").Transform;
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public float Frame()
    {
        host.Step();
        return card.Position.X;
    }

    [Benchmark]
    public float RecycledMoveX()
    {
        flip = !flip;
        card.MoveXTo(flip ? 1f : 0f, 0f).SetRecyclable();
        host.Step();
        return card.Position.X;
    }

    [Benchmark]
    public float RecycledLocalMoveY()
    {
        flip = !flip;
        card.LocalMoveYTo(flip ? 1f : 0f, 0f).SetRecyclable();
        host.Step();
        return card.LocalPosition.Y;
    }

    [Benchmark]
    public float RecycledEulerTurn()
    {
        flip = !flip;
        card.EulerAxisTo(2, flip ? 10f : 0f, 0f).SetRecyclable();
        host.Step();
        return card.GetEulerAngles().Z;
    }
}
