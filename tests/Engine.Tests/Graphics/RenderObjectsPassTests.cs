/*
 * Checks which quads an extra pipeline pass adds to the frame's draw list, and in what order. Each
 * test builds the same scene with NewHost, installs a pipeline made by Pipeline, steps one frame
 * and compares the names that Drawn reads back. The pipeline has to be set before the step,
 * because the list describes the frame just played.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Graphics;

/// <summary>A pipeline's extra pass in the frame description: two quads on a layer the cameras leave to the pass, one quad the camera draws itself.</summary>
[Collection(EngineCollection.Name)]
public sealed class RenderObjectsPassTests
{
    private const int BackgroundLayer = 8;

    private static HeadlessHost NewHost()
    {
        // Drawn reads the last draw list after the step, so the host is told to keep it.
        var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 480f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        Quad("own", 0, new Vector3(0, 0, 0));
        // From the camera at z -10, "near" is 11 away and "far" 15. "near" also sits lower, so
        // sorting by depth and sorting along +y give the same order, while -y gives the opposite
        // one.
        Quad("near", BackgroundLayer, new Vector3(0, -50, 1));
        Quad("far", BackgroundLayer, new Vector3(0, 50, 5));
        return host;
    }

    private static void Quad(string name, int layer, Vector3 position)
    {
        var renderer = new SceneObject(name) { Layer = layer }.AddComponent<RectangleRenderer>();
        renderer.Transform.Position = position;
    }

    /// <summary>
    /// Names come in draw order, first drawn first. A frame must have been stepped before, or there
    /// is no list to read.
    /// </summary>
    private static string[] Drawn(HeadlessHost host) => host.Loop.LastDrawList!.Items.Select(item => item.Renderer!.SceneObject.Name).ToArray();

    private static RenderPipelineAsset Pipeline(RenderObjectsPass pass)
    {
        var pipeline = DataAsset.CreateInstance<RenderPipelineAsset>();
        // Clearing bit 8 keeps the camera from drawing the background quads itself, so they can
        // reach the list only through the pass.
        pipeline.DefaultLayers = LayerMask.Everything & ~(1 << BackgroundLayer);
        pipeline.Passes.Add(pass);
        return pipeline;
    }

    [Fact]
    public void A_pass_without_layers_draws_nothing()
    {
        using var host = NewHost();
        GraphicsSettings.RenderPipeline = Pipeline(new RenderObjectsPass("background", RenderQueueType.Transparent, LayerMask.Nothing));
        host.Step();
        Assert.Equal(["own"], Drawn(host));
    }

    [Theory]
    // with no pass names the three default ones are taken; a name no material carries takes nothing
    [InlineData(null, RenderPassSortMode.Orthographic, new[] { "own", "far", "near" })]
    [InlineData("Outline", RenderPassSortMode.Orthographic, new[] { "own" })]
    // along +y the upper quad is the farther one; along −y the lower one
    [InlineData(null, RenderPassSortMode.CustomAxis, new[] { "own", "far", "near" })]
    public void The_pass_draws_its_layers_objects_back_to_front_after_the_cameras_own(string? passName, RenderPassSortMode mode, string[] expected)
    {
        using var host = NewHost();
        // A null name is handed on as a null list, which selects the default pass names, and not
        // as a list holding null.
        GraphicsSettings.RenderPipeline = Pipeline(new RenderObjectsPass("background", RenderQueueType.Transparent, 1 << BackgroundLayer, passName is null ? null : [passName])
        {
            SortMode = mode,
        });
        host.Step();
        Assert.Equal(expected, Drawn(host));
    }

    [Fact]
    public void A_custom_axis_reverses_the_order_when_it_points_the_other_way()
    {
        using var host = NewHost();
        // Along -y, "near" at y -50 measures 50 and "far" at y 50 measures -50, so "near" counts
        // as farther and is drawn first.
        GraphicsSettings.RenderPipeline = Pipeline(new RenderObjectsPass("background", RenderQueueType.Transparent, 1 << BackgroundLayer)
        {
            SortMode = RenderPassSortMode.CustomAxis,
            SortAxis = -Vector3.UnitY,
        });
        host.Step();
        Assert.Equal(["own", "near", "far"], Drawn(host));
    }

    [Fact]
    public void An_opaque_pass_leaves_transparent_materials_alone()
    {
        using var host = NewHost();
        // The layer matches here, so only the queue type can keep the two quads out.
        GraphicsSettings.RenderPipeline = Pipeline(new RenderObjectsPass("background", RenderQueueType.Opaque, 1 << BackgroundLayer));
        host.Step();
        Assert.Equal(["own"], Drawn(host));
    }
}
