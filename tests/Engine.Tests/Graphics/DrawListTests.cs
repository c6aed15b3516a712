/*
 * Builds small scenes, steps a headless host and inspects the draw list it kept for the last
 * frame. The list holds passes, one for each camera drawn, and items that refer to their pass by
 * index, so the tests can check drawing order, clearing, viewports and the values each item would
 * be drawn with. The helpers at the top set up the host, a camera and coloured rectangles; a scene
 * needs a step before its changes show in the list.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Color = Engine.Graphics.Color;

namespace Engine.Tests.Graphics;

[Collection(EngineCollection.Name)]
public sealed class DrawListTests
{
    /// <summary>
    /// Each test reads LastDrawList after a step, so the host is told to keep it.
    /// </summary>
    private static HeadlessHost NewHost() => new(new HeadlessHostOptions { KeepDrawList = true });

    /// <summary>
    /// On the 540 × 960 screen a half height of 480 makes one unit one pixel, with the world origin
    /// at the screen's centre. The camera looks along +z from z = -10, so a larger z is farther
    /// away.
    /// </summary>
    private static Camera OrthographicCamera(string name = "camera", float depth = 0f)
    {
        var camera = new SceneObject(name) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 480f;
        camera.Depth = depth;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    private static RectangleRenderer Quad(string name, string layer = "Default", int order = 0, float z = 0f, Transform? parent = null)
    {
        var renderer = new SceneObject(name).AddComponent<RectangleRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        if (parent is not null)
        {
            renderer.Transform.SetParent(parent, worldPositionStays: false);
        }

        // Set after parenting and as a local position, so z is relative to the parent when there
        // is one.
        renderer.Transform.LocalPosition = new Vector3(0, 0, z);
        return renderer;
    }

    /// <summary>
    /// Reads the items in drawing order; it suits scenes in which every item comes from a renderer.
    /// </summary>
    private static string[] DrawnNames(HeadlessHost host) => host.Loop.LastDrawList!.Items.Select(item => item.Renderer!.SceneObject.Name).ToArray();

    [Fact]
    public void Overlay_cameras_draw_right_after_their_base_camera_in_stack_order_without_clearing_and_only_from_a_stack()
    {
        using var host = NewHost();
        var late = OrthographicCamera("late", depth: 5);
        var main = OrthographicCamera("main", depth: 0);
        // The overlays' depths, 9 and -3, contradict their stack order, so the result shows that
        // depth does not order a stack.
        var first = OrthographicCamera("first overlay", depth: 9);
        var second = OrthographicCamera("second overlay", depth: -3);
        var loose = OrthographicCamera("loose overlay");
        foreach (var overlay in new[] { first, second, loose })
        {
            overlay.RenderType = CameraRenderType.Overlay;
        }

        main.AddToStack(first);
        main.AddToStack(second);
        // Adding a camera that is already in the stack changes nothing: it is neither drawn twice
        // nor moved to the end.
        main.AddToStack(first);
        host.Step();

        // Passes without a camera are left out, since only the cameras' order matters here.
        var passes = host.Loop.LastDrawList!.Passes.Where(pass => pass.Camera is not null).ToArray();
        // The loose overlay is in no stack and gets no pass. Late comes after main's whole stack
        // because its depth is 5 against 0.
        Assert.Equal([main, first, second, late], passes.Select(pass => pass.Camera));
        // Base cameras clear; overlays draw on top of what their base has drawn.
        Assert.Equal([true, false, false, true], passes.Select(pass => pass.Clear));

        Assert.True(main.RemoveFromStack(first));
        host.Step();
        Assert.Equal([main, second, late], host.Loop.LastDrawList!.Passes.Where(pass => pass.Camera is not null).Select(pass => pass.Camera));
    }

    /// <summary>
    /// Each row sets one rule against the next. In the second, c has the highest order, 9, but
    /// draws first because Back is the rearmost layer. In the last, the unknown layer counts as
    /// Default, so a with order 1 follows b with order 0.
    /// </summary>
    public static TheoryData<string, string[]> SortingCases => new()
    {
        // name:layer:order:z, in scene order; the expected drawing order.
        { "a:Default:0:0 b:Default:0:0", ["a", "b"] },
        { "a:Front:0:0 b:Default:5:0 c:Back:9:0", ["c", "b", "a"] },
        { "a:Default:2:0 b:Default:1:0 c:Default:-3:0", ["c", "b", "a"] },
        { "near:Default:0:1 far:Default:0:5 mid:Default:0:3", ["far", "mid", "near"] },
        { "far:Default:1:9 near:Default:0:1", ["near", "far"] },
        { "a:Unknown:1:0 b:Default:0:0 c:Back:0:0", ["c", "b", "a"] },
    };

    [Theory]
    [MemberData(nameof(SortingCases))]
    public void Items_sort_by_sorting_layer_then_order_then_farther_first_then_scene_order(string renderers, string[] expected)
    {
        using var host = NewHost();
        // Layers are listed from back to front.
        SortingLayers.Set("Back", "Default", "Front");
        OrthographicCamera();
        foreach (var entry in renderers.Split(' '))
        {
            var parts = entry.Split(':');
            // With the camera at z = -10, z = 5 is 15 away and z = 1 is 11 away, so the first is
            // drawn earlier when layer and order are equal.
            Quad(parts[0], parts[1], int.Parse(parts[2]), float.Parse(parts[3]));
        }

        host.Step();

        Assert.Equal(expected, DrawnNames(host));
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_as_one_unit_between_two_other_sprites()
    {
        using var host = NewHost();
        OrthographicCamera();
        Quad("back", order: 1);
        var group = new SceneObject("group").AddComponent<SortingGroup>();
        // Order 2 puts the whole group between back (1) and front (3).
        group.SortingOrder = 2;
        // Its parts' own orders would put them around the outside sprites; inside the group they only sort among themselves.
        Quad("group top", order: 50, parent: group.Transform);
        Quad("group bottom", order: -50, parent: group.Transform);
        var nested = new SceneObject("nested").AddComponent<SortingGroup>();
        nested.Transform.SetParent(group.Transform);
        // Order 0 places the nested group between the outer group's parts at -50 and 50. The 99 of
        // its own part counts only inside the nested group, so it does not rise above group top.
        nested.SortingOrder = 0;
        Quad("nested part", order: 99, parent: nested.Transform);
        Quad("front", order: 3);

        host.Step();

        Assert.Equal(["back", "group bottom", "nested part", "group top", "front"], DrawnNames(host));
        // The same scene draws the same way every time.
        host.Step();
        Assert.Equal(["back", "group bottom", "nested part", "group top", "front"], DrawnNames(host));
    }

    [Fact]
    public void Each_camera_draws_the_layers_of_its_culling_mask_in_depth_order_into_its_viewport()
    {
        using var host = NewHost();
        // The name must be set before GetMask("UI") can turn it into a bit.
        LayerMask.SetLayerName(5, "UI");
        var world = OrthographicCamera("world", depth: 0f);
        // Everything except the UI layer, so the button is drawn by the ui camera alone.
        world.CullingMask = ~LayerMask.GetMask("UI");
        var ui = OrthographicCamera("ui", depth: 1f);
        ui.SceneObject.Tag = "UICamera";
        ui.CullingMask = LayerMask.GetMask("UI");
        ui.ClearFlags = CameraClearFlags.Nothing;
        ui.Rect = new RectangleF(0.5f, 0f, 0.5f, 1f);
        // Enabled later but shallower: draws first.
        var under = OrthographicCamera("under", depth: -1f);
        // A camera that sees nothing still gets its pass, with an item count of 0.
        under.CullingMask = LayerMask.Nothing;
        Quad("card");
        Quad("button").SceneObject.Layer = 5;

        host.Step();

        var list = host.Loop.LastDrawList!;
        Assert.Equal([under, world, ui], list.Passes.Select(pass => pass.Camera));
        Assert.Equal(["card", "button"], DrawnNames(host));
        Assert.Equal([0, 1, 1], list.Passes.Select(pass => pass.ItemCount));
        // The button is the second item, and the pass index 2 is ui, after under and world.
        Assert.Equal(2, list.Items[1].Pass);
        Assert.False(list.Passes[2].Clear);
        // The rectangle's right half of 540 pixels starts at 270 and is 270 wide.
        Assert.Equal(new RectangleF(270, 0, 270, 960), list.Passes[2].Viewport);
        // The button sits at the world origin, the middle of that viewport: 270 + 270 / 2 = 405
        // across and 960 / 2 = 480 up.
        Assert.Equal(new Vector2(405, 480), list.ScreenPosition(list.Items[1]));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_at_a_set_size_and_flips_within_its_rectangle()
    {
        using var host = NewHost();
        OrthographicCamera();
        var texture = Texture2D.FromPixels("panel", 30, 30, new byte[30 * 30 * 4]);
        var renderer = new SceneObject("panel").AddComponent<SpriteRenderer>();
        // Borders of 10 cut the 30-pixel texture into thirds, and at one pixel per unit they are
        // also 10 units wide in the world.
        renderer.Sprite = Sprite.FromTexture(texture, pixelsPerUnit: 1f) with { Border = new Vector4(10, 10, 10, 10) };
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(100, 50);
        renderer.Transform.Position = new Vector3(20, 0, 0);

        host.Step();

        // Three columns by three rows make nine items, with the bottom-left corner at index 0 and
        // the centre at 4. A corner's middle lies 100 / 2 - 10 / 2 = 45 across and 50 / 2 - 10 / 2
        // = 20 down from the sprite's middle.
        var items = host.Loop.LastDrawList!.ItemsOf(renderer).ToArray();
        Assert.Equal(9, items.Length);
        // Bottom-left corner: 10×10 at the rectangle's corner, sampling the texture's bottom-left third.
        Assert.Equal(new Vector3(20 - 45, -20, 0), items[0].World.Translation);
        Assert.Equal(10f, items[0].World.M11, 3);
        // Texture coordinates count v from the top, so the bottom third starts at 2/3.
        Assert.Equal(new RectangleF(0, 2f / 3f, 1f / 3f, 1f / 3f), items[0].Uv);
        // The centre stretches to 80×30.
        Assert.Equal(new Vector3(20, 0, 0), items[4].World.Translation);
        // The borders take 10 from each side: 100 - 20 = 80 and 50 - 20 = 30.
        Assert.Equal(new Vector2(80, 30), new Vector2(items[4].World.M11, items[4].World.M22));
        Assert.Equal(new Bounds(new Vector3(20, 0, 0), new Vector3(100, 50, 0)), renderer.Bounds);

        renderer.FlipX = true;
        host.Step();
        var flipped = host.Loop.LastDrawList!.ItemsOf(renderer).First();
        // Flipping moves the same patch to the other side and also mirrors its texture: u starts
        // at 1/3 and runs back by 1/3. The sprite's middle stays at x = 20.
        Assert.Equal(new Vector3(20 + 45, -20, 0), flipped.World.Translation);
        Assert.Equal(new RectangleF(1f / 3f, 2f / 3f, -1f / 3f, 1f / 3f), flipped.Uv);
    }

    [Fact]
    public void A_mesh_is_drawn_with_its_material_and_the_renderers_property_overrides()
    {
        using var host = NewHost();
        OrthographicCamera();
        var holder = new SceneObject("arrow");
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            Uv = [new(0, 1), new(0, 0), new(1, 1)],
        };
        // Assigned after the vertices, because the setter checks each index against them.
        mesh.Triangles = [0, 1, 2];
        mesh.RecalculateNormals();
        holder.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = holder.AddComponent<MeshRenderer>();
        var material = new Material(ShaderKind.ScrollingArrow, "arrow");
        material.Properties.SetFloat("_ArrowRotation", 10f);
        material.Properties.SetVector("_ScrollDirection", new Vector4(0, 1, 0, 0));
        renderer.Material = material;
        var overrides = new MaterialPropertyBlock();
        overrides.SetFloat("_ArrowRotation", 90f);
        overrides.SetColor("_ArrowColor", Color.Red);
        renderer.SetPropertyBlock(overrides);
        // Changing the block after it was set must not reach the renderer, which holds its own
        // copy; the item below still has 90.
        overrides.SetFloat("_ArrowRotation", 45f);

        host.Step();

        var item = Assert.Single(host.Loop.LastDrawList!.Items);
        Assert.Equal(DrawItemKind.Mesh, item.Kind);
        Assert.Same(mesh, item.Mesh);
        Assert.Same(material, item.Material);
        // The renderer's value of 90 wins over the material's 10.
        Assert.Equal(90f, item.GetProperty("_ArrowRotation").X);
        Assert.Equal(new Vector4(1, 0, 0, 1), item.GetProperty(ShaderProperty.PropertyToId("_ArrowColor")));
        // Only the material sets this property, so its value shows through.
        Assert.Equal(new Vector4(0, 1, 0, 0), item.GetProperty("_ScrollDirection"));
        // Set neither on the material nor on the renderer, so it reads as zero.
        Assert.Equal(0f, item.GetProperty("_CasterAlpha").X);
        var readBack = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(readBack);
        Assert.Equal(90f, readBack.GetFloat("_ArrowRotation"));
        // The triangle lies in the plane z = 0, so its normals point along z; the test accepts
        // either direction.
        Assert.All(mesh.Normals, normal => Assert.Equal(1f, MathF.Abs(normal.Z), 4));
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 0), new Vector3(1, 1, 0)), mesh.Bounds);
        var copy = mesh.Copy();
        // Writes to the copy to show that it has a vertex array of its own.
        copy.Vertices[0] = Vector3.One;
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }

    [Fact]
    public void A_mesh_rejects_triangles_that_name_missing_vertices()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX] };
        // Two vertices allow only the indices 0 and 1, so 2 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, 2]);
        // Both indices are valid here, but two of them do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
    }

    [Fact]
    public void Debug_lines_are_recorded_over_every_camera_for_their_duration()
    {
        using var host = NewHost();
        OrthographicCamera();
        DebugLines.DrawLine(Vector3.Zero, Vector3.UnitX, Color.Green, duration: 0.05f);
        // With no duration given, the ray is drawn for a single frame.
        DebugLines.DrawRay(Vector3.Zero, Vector3.UnitY, Color.Red);

        host.Step();
        Assert.Equal(2, host.Loop.LastDrawList!.Items.Count(item => item.Kind == DrawItemKind.Line));
        host.Step();
        // The ray is gone after its one frame, while the line's 0.05 s have not yet run out.
        var line = Assert.Single(host.Loop.LastDrawList!.Items);
        Assert.Equal((Vector3.UnitX, Color.Green), (line.To, line.Color));
        // Three more frames take the clock past the line's duration, and the list is empty again.
        host.Step(3);
        Assert.Empty(host.Loop.LastDrawList!.Items);
    }
}
