/*
 * Times how long a pool takes to show the same 50 integers again. Setup builds the host, template,
 * container and pool, then calls the benchmark method once itself, so later calls start from a
 * container that already holds its children.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Loop;
using Velmora;

namespace Mewbrew.GameBench;

/// <summary>Refilling a warmed pool of 50 elements: no copies are made and no fill function is re-created per call.</summary>
[MemoryDiagnoser]
public class LayoutElementPoolBenchmarks
{
    private const int ElementCount = 50;

    private HeadlessHost host = null!;
    private BenchPool pool = null!;
    private int[] items = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Item");
        template.AddComponent<BenchLE>();
        pool = new BenchPool { container = new SceneObject("Container").Transform, prefab = template, initMode = LayoutElementPoolInitMode.NONE };
        items = Enumerable.Range(0, ElementCount).ToArray();
        Refill();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Refill()
    {
        // Blocks this thread while no frame is stepped, so the fill has to finish without one;
        // BenchLE helps by returning a completed task.
        var shown = pool.SetLayoutElement<BenchLE>(items).GetAwaiter().GetResult();
        // One extra copy would give 51 children and stop the run.
        if (pool.container!.ChildCount != ElementCount)
        {
            throw new InvalidOperationException("A refill of a warmed pool made copies.");
        }

        return shown.Count;
    }

    public sealed class BenchLE : LayoutElementData<int>
    {
        public int Shown;

        public override Task SetLayoutElementData(int data)
        {
            Shown = data;
            return Task.CompletedTask;
        }
    }

    public sealed class BenchPool : LayoutElementPool<int>
    {
    }
}
