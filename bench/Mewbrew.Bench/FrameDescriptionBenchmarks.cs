using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;

namespace Mewbrew.Bench;

/// <summary>
/// One headless frame whose render phase builds the frame description of 200 sprites in several sorting layers, orders and
/// one sorting group, seen by one camera, beside the same frame with no sprites: once warmed up, the sprites add no allocation.
/// </summary>
[MemoryDiagnoser]
public class FrameDescriptionBenchmarks
{
    private HeadlessHost host = null!;

    [Params(0, 200)]
    public int SpriteCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, CaptureLog = false });
        SortingLayers.Set("Back", "Default", "Front");
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 480f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var texture = Texture2D.FromPixels("card", 4, 4, new byte[4 * 4 * 4]);
        var sprite = Sprite.FromTexture(texture, pixelsPerUnit: 0.05f);
        var group = new SceneObject("group").AddComponent<SortingGroup>();
        string[] layers = ["Back", "Default", "Front"];
        for (var i = 0; i < SpriteCount; i++)
        {
            var renderer = new SceneObject("card " + i).AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = layers[i % 3];
            renderer.SortingOrder = i % 7;
            renderer.Transform.Position = new Vector3((i % 20) * 20 - 200, (i / 20) * 30 - 150, i % 5);
            if (i % 10 == 0)
            {
                renderer.Transform.SetParent(group.Transform);
            }
        }

        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Step();
        return host.Loop.LastDrawList!.Items.Count;
    }
}
