/*
 * Tests what canvases hand to the renderer, by stepping a headless host that keeps its draw list
 * and reading the passes, items, clips and meshes from it. The canvas tests build their scene with
 * `UiBuilder` or a template, and the list is read only after a step, since that is what produces
 * it. Items are told apart by the name of their renderer, and a pass without a camera is the
 * overlay pass. The last test needs no host, as it calls the radial fill geometry directly.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class CanvasDrawingTests
{
    [Fact]
    public void Camera_canvases_draw_in_their_cameras_pass_by_sorting_and_overlays_come_last_in_a_pass_of_their_own()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = 400, ScreenHeight = 300 });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var world = new SceneObject("world").AddComponent<RectangleRenderer>();
        // Order 5 lies between the back canvas, left at its default order, and the front one at 9,
        // so the world object must be drawn between the two. This shows that camera canvases and
        // world renderers are sorted together.
        world.SortingOrder = 5;

        var overlay = UiBuilder.OverlayCanvas("overlay");
        // The lowest order in the scene, yet the overlay must still come last: sorting does not
        // move it ahead of the camera's pass.
        overlay.SortingOrder = -10;
        UiBuilder.At("overlay image", overlay, Vector2.Zero, new Vector2(10, 10)).Add<Image>();
        var front = UiBuilder.OverlayCanvas("front");
        front.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        front.WorldCamera = camera;
        front.SortingOrder = 9;
        UiBuilder.At("front image", front, Vector2.Zero, new Vector2(10, 10)).Add<Image>();
        var back = UiBuilder.OverlayCanvas("back");
        back.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        back.WorldCamera = camera;
        var backPanel = UiBuilder.At("back panel", back, Vector2.Zero, new Vector2(10, 10));
        backPanel.Add<Image>();
        var nested = UiBuilder.At("nested", backPanel, Vector2.Zero, new Vector2(10, 10)).Add<Canvas>();
        // With its own sorting, the nested canvas leaves its parent's place and goes by order 20,
        // past even the front canvas. The back image, added after it, therefore still draws before
        // it.
        nested.OverrideSorting = true;
        nested.SortingOrder = 20;
        UiBuilder.At("nested image", nested, Vector2.Zero, new Vector2(10, 10)).Add<Image>();
        UiBuilder.At("back image", backPanel, Vector2.Zero, new Vector2(10, 10)).Add<Image>();

        host.Step();

        var list = host.Loop.LastDrawList!;
        Assert.Equal([camera, null], list.Passes.Select(pass => pass.Camera));
        // Passes share one item list, and each names its stretch by first index and count, so the
        // slices show both the order and the pass of every item.
        Assert.Equal(
            [["back panel", "back image", "world", "front image", "nested image"], ["overlay image"]],
            list.Passes.Select(pass => list.Items.Skip(pass.FirstItem).Take(pass.ItemCount).Select(item => item.Renderer!.Name).ToArray()));
        // The last item is the overlay image; a 10 by 10 rectangle placed at zero has its middle
        // at (5, 5). Rounding drops small float errors.
        Assert.Equal(new Vector2(5, 5), Vector2.Round(list.ScreenPosition(list.Items[^1])));
    }

    [Fact]
    public void A_switched_off_root_canvas_draws_nothing_and_a_switched_off_nested_one_draws_with_the_canvas_above()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = 400, ScreenHeight = 300 });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(200, 150, -10);
        var off = UiBuilder.OverlayCanvas("off");
        UiBuilder.At("dim", off, Vector2.Zero, new Vector2(400, 300)).Add<Image>();
        off.Enabled = false;
        var shown = UiBuilder.OverlayCanvas("shown");
        var nested = UiBuilder.At("nested", shown, Vector2.Zero, new Vector2(10, 10)).Add<Canvas>();
        UiBuilder.At("nested image", nested, Vector2.Zero, new Vector2(10, 10)).Add<Image>();
        // Unlike a root canvas, a nested one that is switched off only stops being a canvas of its
        // own: its image falls to the canvas above and stays in the overlay pass.
        nested.Enabled = false;

        host.Step();

        var list = host.Loop.LastDrawList!;
        Assert.Equal(["nested image"], list.Items.Select(item => item.Renderer!.Name));
        Assert.Null(list.Passes[list.Items[0].Pass].Camera);
    }

    [Fact]
    public void A_mask_clips_its_graphics_to_its_screen_rectangle_and_hides_those_wholly_outside()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = 400, ScreenHeight = 300 });
        // The mask covers x 100 to 200 and y 50 to 130 on the screen, and the positions of its
        // children are relative to it.
        var mask = UiBuilder.At("mask", UiBuilder.OverlayCanvas(), new Vector2(100, 50), new Vector2(100, 80));
        mask.Add<RectMask>();
        UiBuilder.At("inside", mask, new Vector2(50, 40), new Vector2(100, 100)).Add<Image>();
        // At 300 from the mask's edge this image begins at x = 400, beyond the mask's right side
        // at 200, so it must yield no item at all.
        UiBuilder.At("outside", mask, new Vector2(300, 0), new Vector2(10, 10)).Add<Image>();

        host.Step();

        var item = Assert.Single(host.Loop.LastDrawList!.Items);
        Assert.Equal("inside", item.Renderer!.Name);
        // The clip is the mask's full rectangle and not its overlap with the image.
        Assert.Equal(new RectangleF(100, 50, 100, 80), RectangleF.FromLTRB(MathF.Round(item.Clip.Left), MathF.Round(item.Clip.Top), MathF.Round(item.Clip.Right), MathF.Round(item.Clip.Bottom)));
    }

    [Fact]
    public void Copies_of_a_template_draw_their_fills_and_texts_from_meshes_of_their_own()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = 400, ScreenHeight = 300 });
        var template = SceneObject.CreateTemplate("panel");
        var fill = template.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.5f;
        var label = new SceneObject("label");
        label.Transform.SetParent(template.Transform, worldPositionStays: false);
        label.AddComponent<UIText>().Text = "a";
        var canvas = UiBuilder.OverlayCanvas();

        var first = EngineObject.Instantiate(template, canvas.Transform);
        var second = EngineObject.Instantiate(template, canvas.Transform);
        // Changed on the second copy only, so a mesh shared between the copies would give both the
        // same fill.
        second.GetComponent<Image>()!.FillAmount = 1f;
        host.Step();

        var meshes = host.Loop.LastDrawList!.Items.Select(item => item.Mesh).ToArray();
        // Two copies with a fill and a text each make four items; the template itself adds none.
        Assert.Equal(4, meshes.Distinct().Count());
        // Items 0 and 2 are the fills of the two copies, with a text after each; half and full
        // fills need different numbers of vertices.
        Assert.NotEqual(meshes[0]!.Vertices.Length, meshes[2]!.Vertices.Length);
    }

    /// <summary>
    /// Expected numbers are x, y pairs starting with the fan's centre. In the first row a quarter
    /// of 360° runs from (50, 0) over the corner (0, 0) to (0, 50), which is clockwise when y
    /// points up; the second row mirrors it. Radial90 pivots on a corner, so amount 1 gives the
    /// whole rectangle. Radial180 pivots on the middle of an edge, so 0.5 sweeps 90° and covers the
    /// half from x = 0 to 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, new[] { 50f, 50f, 50f, 0f, 0f, 0f, 0f, 50f })]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, new[] { 50f, 50f, 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(FillMethod.Radial90, 0, true, 1f, new[] { 0f, 0f, 0f, 100f, 100f, 100f, 100f, 0f })]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, new[] { 50f, 0f, 0f, 0f, 0f, 100f, 50f, 100f })]
    public void A_radial_fill_is_a_fan_from_its_origin_round_the_swept_angle(FillMethod method, int origin, bool clockwise, float amount, float[] expected)
    {
        var polygon = RadialFill.Polygon(new RectangleF(0, 0, 100, 100), method, origin, clockwise, amount);

        // Rounding to three decimals keeps trigonometric noise out of the exact comparison.
        Assert.Equal(expected, polygon.SelectMany(point => new[] { MathF.Round(point.X, 3), MathF.Round(point.Y, 3) }));
    }
}
