/*
 * Checks how anchors, pivot, position and size turn into rectangles, on scaled overlay canvases,
 * on a camera canvas and after a screen resize. The first test runs a table of hand-worked
 * placements, and the second reads and moves edges through offsets. The third compares two routes
 * to the same positions: a pass over the whole canvas, and an update asked of each rectangle by
 * itself.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class RectTransformTests
{
    // Reference resolution 800 × 600. Columns: screen, match, anchors, pivot, anchored position, size delta, then the expected
    // local rectangle (x, y, width, height) and the world bottom-left and top-right corners in screen pixels.
    public static TheoryData<int, int, float, float[], float[], float[], float[], float[], float[]> Placements => new()
    {
        // Width matched on a 1600-wide screen: two pixels per unit.
        { 1600, 1200, 0f, [0, 0, 0, 0], [0, 0], [10, 20], [100, 50], [0, 0, 100, 50], [20, 40, 220, 140] },
        { 1600, 1200, 0f, [0, 0, 1, 1], [0.5f, 0.5f], [0, 0], [-20, -20], [-390, -290, 780, 580], [20, 20, 1580, 1180] },
        // A tall screen: width matched keeps one pixel per unit, height matched takes two.
        { 800, 1200, 0f, [1, 1, 1, 1], [1, 1], [-10, -10], [100, 100], [-100, -100, 100, 100], [690, 1090, 790, 1190] },
        { 800, 1200, 1f, [1, 1, 1, 1], [1, 1], [-10, -10], [100, 100], [-100, -100, 100, 100], [580, 980, 780, 1180] },
        { 800, 1200, 0f, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [200, 100], [-100, -50, 200, 100], [300, 550, 500, 650] },
        // Half the width stretched, matched on height on the tall screen (canvas 400 × 600).
        { 800, 1200, 1f, [0, 0, 0.5f, 1], [0, 1], [5, 0], [0, -100], [0, -500, 200, 500], [10, 200, 410, 1200] },
    };

    /// <summary>
    /// In the last row, matching the height gives a scale of 1200 / 600 = 2 and a canvas of 400 ×
    /// 600. Half the width is 200 and the full height less 100 is 500. With the pivot at the top
    /// left, the rectangle hangs from (5, 600), which is (10, 1200) in pixels and ends at x = 410
    /// and y = 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_rectangle_and_world_corners_under_the_scaler(
        int width, int height, float match, float[] anchors, float[] pivot, float[] position, float[] size, float[] rect, float[] corners)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = UiBuilder.OverlayCanvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(800, 600);
        scaler.MatchWidthOrHeight = match;
        var child = UiBuilder.Rect("child", canvas, new(anchors[0], anchors[1]), new(anchors[2], anchors[3]), new(pivot[0], pivot[1]), new(position[0], position[1]), new(size[0], size[1]));

        // No frame is stepped and no canvas pass is forced first, so the corners have to take in
        // the scaler and the anchors when they are asked for.
        var world = child.GetWorldCorners();

        Assert.Equal(new System.Drawing.RectangleF(rect[0], rect[1], rect[2], rect[3]), child.Rect);
        Assert.Equal(new Vector3(corners[0], corners[1], 0), world[0], Close);
        Assert.Equal(new Vector3(corners[2], corners[3], 0), world[2], Close);
    }

    [Fact]
    public void Offsets_read_and_move_the_edges_and_a_camera_canvas_fills_its_cameras_view()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var camera = new Engine.Core.SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 3f;
        var canvas = UiBuilder.OverlayCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 10f;
        var stretched = UiBuilder.Rect("stretched", canvas, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20));

        Assert.Equal((new Vector2(10, 10), new Vector2(-10, -10)), (stretched.OffsetMin, stretched.OffsetMax));
        // Moves the bottom left edges only. The top right ones stay 10 inside the 800 × 600
        // canvas, which leaves 790 × 590.
        stretched.OffsetMin = new Vector2(0, 0);
        Assert.Equal(new Vector2(790, 590), stretched.Size);

        // Six world units tall over 600 pixels: the canvas's corners are the view's corners on the plane ten units out.
        var corners = canvas.RectTransform.GetWorldCorners();
        Assert.Equal(new Vector3(-4, -3, 10), corners[0], Close);
        Assert.Equal(new Vector3(4, 3, 10), corners[2], Close);
    }

    [Fact]
    public void A_canvas_pass_after_a_resize_places_every_rectangle_as_its_own_chain_does_inside_switched_off_panels_too()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var canvas = UiBuilder.OverlayCanvas();
        var panel = UiBuilder.Rect("panel", canvas, Vector2.Zero, Vector2.One, new(0, 1), new(20, -10), new(-40, -20));
        var drawer = UiBuilder.Rect("drawer", panel, new(0.5f, 0), new(1, 0.5f), new(1, 0), new(-5, 5), new(10, 10));
        var item = UiBuilder.Rect("item", drawer, new(0, 1), new(0, 1), new(0.5f, 0.5f), new(30, -30), new(20, 20));
        var fill = UiBuilder.Rect("fill", drawer, Vector2.Zero, Vector2.One, new(0.25f, 0.75f), new(3, 4), new(-6, -8));
        var nested = UiBuilder.Rect("nested", fill, new(0.2f, 0.1f), new(0.9f, 0.6f), new(0.3f, 0.7f), new(1, 2), new(5, 7));
        nested.Add<Canvas>();
        var deep = UiBuilder.Rect("deep", nested, new(1, 0), new(1, 0), new(1, 1), new(-2, 3), new(8, 8));
        // The item, the fill, the nested canvas and the deep rectangle all sit inside the drawer,
        // so the passes below have to place rectangles that are not active.
        drawer.SceneObject.SetActive(false);
        Canvas.ForceUpdateCanvases();
        // At 800 × 600 the panel is 760 × 580 and the drawer 390 × 300. The drawer's pivot is its
        // bottom right, so its top left corner is at (-390, 300), and the item's offset of (30,
        // -30) gives (-360, 270).
        Assert.Equal(new Vector3(-360, 270, 0), item.Transform.LocalPosition);

        Screen.SetSize(1000, 500);
        Canvas.ForceUpdateCanvases();

        // Worked by hand: canvas 1000 × 500, panel 960 × 480 at (-480, 240), drawer 490 × 250 at (955, -475).
        Assert.Equal(new Vector3(-480, 240, 0), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(955, -475, 0), drawer.Transform.LocalPosition);
        // The drawer's top left corner is now at (-490, 250) from its pivot, and the same offset
        // of (30, -30) applies.
        Assert.Equal(new Vector3(-460, 220, 0), item.Transform.LocalPosition);
        RectTransform[] all = [panel, drawer, item, fill, nested, deep];
        var placed = all.Select(static rect => rect.Transform.LocalPosition).ToArray();
        // Spoils every position before any is recomputed, so a rectangle that the second route
        // skips shows up as a difference instead of passing on its old value. That is why the two
        // loops are kept apart.
        foreach (var rect in all)
        {
            rect.Transform.LocalPosition = new Vector3(-1, -1, 0);
        }

        foreach (var rect in all)
        {
            rect.ForceUpdateRectTransforms();
        }

        // Compared without a tolerance: both routes must give exactly the same numbers.
        Assert.Equal(placed, all.Select(static rect => rect.Transform.LocalPosition));
    }

    /// <summary>
    /// Allows a distance of less than 0.01 for rounding in scaled and camera corners. Vectors that
    /// count as equal can differ in their bits, so the hash is a constant to keep equal values on
    /// equal hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Close = EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 0.01f, _ => 0);
}
