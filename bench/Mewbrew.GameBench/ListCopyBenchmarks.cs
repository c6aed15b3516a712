using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Loop;

namespace Mewbrew.GameBench;

/// <summary>
/// A copy of a template whose component holds a list made with room for 16 and left empty, filled with 16 members once
/// copied (as a drawing component fills its list in its first frame), then destroyed; one frame passes each time.
/// </summary>
[MemoryDiagnoser]
public class ListCopyBenchmarks
{
    private HeadlessHost host = null!;

    private Members template = null!;

    private Transform[] members = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        template = SceneObject.CreateTemplate("group").AddComponent<Members>();
        members = [.. Enumerable.Range(0, 16).Select(index => new SceneObject("member " + index).Transform)];
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int CopyAndFill()
    {
        var copy = EngineObject.Instantiate(template);
        foreach (var member in members)
        {
            copy.List.Add(member);
        }

        EngineObject.Destroy(copy.SceneObject);
        host.Step();
        return copy.List.Count;
    }

    public sealed class Members : Component
    {
        private readonly List<Transform> list = new(16);

        public List<Transform> List => list;
    }
}
