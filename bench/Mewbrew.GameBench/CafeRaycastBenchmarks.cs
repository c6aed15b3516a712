using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Mewbrew.GameBench;

/// <summary>
/// The café's tap picker over the receivers the shipped hub registers: a tap on the row of cups (boxes, then the
/// triangles of the pieces under it) and a tap on bare floor that no box holds.
/// </summary>
[MemoryDiagnoser]
public class CafeRaycastBenchmarks
{
    private const int MaxDetection = 128;

    private readonly IRaycastReciever2D?[] hits = new IRaycastReciever2D?[MaxDetection];
    private CafeHubScene scene = null!;
    private Vector2 onCups;

    [GlobalSetup]
    public void Setup()
    {
        scene = CafeHubScene.Open();
        var receiver = SceneObject.Find(AutoplayDriver.TapTarget)?.GetComponent<MeshRendererRaycastReceiver>()
            ?? throw new InvalidOperationException("the hub shows no " + AutoplayDriver.TapTarget);
        var data = receiver.RaycastReceiverData;
        var inside = (data.points[data.tris[0]] + data.points[data.tris[1]] + data.points[data.tris[2]]) / 3f;
        var world = receiver.Transform.TransformPoint(new Vector3(inside, 0f));
        onCups = new Vector2(world.X, world.Y);
        Console.WriteLine($"// {RaycastDetectionSystem.GetReceiverCount()} receivers registered");
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int TapOnCups() => RaycastDetectionSystem.Raycast2D(onCups, hits, MaxDetection);

    [Benchmark]
    public int TapOnBareFloor() => RaycastDetectionSystem.Raycast2D(new Vector2(40f, 40f), hits, MaxDetection);
}
