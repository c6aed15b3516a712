using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Loop;
using Engine.UI;

namespace Mewbrew.GameBench;

/// <summary>
/// One text change with ten curved texts enabled: every curved text lays its own text out again and warps its glyphs
/// once, and the vertex changes are pushed without a further layout.
/// </summary>
[MemoryDiagnoser]
public class CurvedTextBenchmarks
{
    private HeadlessHost host = null!;

    private UIText changing = null!;

    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        for (var i = 0; i < 10; i++)
        {
            var owner = new SceneObject("title " + i);
            owner.SetActive(false);
            owner.Transform.SetParent(canvas.Transform, false);
            owner.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 100f);
            var text = owner.AddComponent<UIText>();
            text.Text = "Curved Title " + i;
            owner.AddComponent<TMPCurveText>();
            owner.SetActive(true);
        }

        changing = new SceneObject("counter").AddComponent<UIText>();
        changing.SceneObject.Transform.SetParent(canvas.Transform, false);
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int OneTextChange()
    {
        flip = !flip;
        changing.Text = flip ? "1234" : "5678";
        changing.ForceMeshUpdate();
        return changing.TextInfo.CharacterCount;
    }
}
