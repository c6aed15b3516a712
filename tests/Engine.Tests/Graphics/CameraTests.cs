/*
 * Checks the camera's conversions between world, viewport and screen points, its aspect after a
 * resize, and rays cast from screen points into the physics world. The numbers rest on the
 * headless host's default screen of 540 × 960 pixels, with the screen origin at the bottom left.
 * Nothing steps the host: conversions, resize and raycasts take effect at once.
 */
using System.Drawing;
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Graphics;

[Collection(EngineCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// Compares by straight-line distance, because the matrix arithmetic leaves small rounding
    /// errors that an exact comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sets both the orthographic size and the field of view, so one helper serves both
    /// projections.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, RectangleF rect, Vector3 position, Vector3 euler)
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4f;
        camera.FieldOfView = 50f;
        camera.Rect = rect;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0.25f, 0.5f, 0.5f, 0.5f)]
    [InlineData(true, 0.1f, 0.2f, 0.3f, 0.4f)]
    public void World_viewport_and_screen_points_round_trip(bool orthographic, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(orthographic, new RectangleF(x, y, width, height), new Vector3(1, 2, -10), new Vector3(10, 20, 5));
        var world = new Vector3(0.5f, -1f, 3f);

        var viewport = camera.WorldToViewportPoint(world);
        Near(world, camera.ViewportToWorldPoint(viewport));
        // The viewport's z is the distance along the camera's forward axis, not the straight-line
        // distance to the point.
        Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), viewport.Z, 3);
        var screen = camera.WorldToScreenPoint(world);
        Near(viewport, camera.ScreenToViewportPoint(screen));
        Near(world, camera.ScreenToWorldPoint(screen), 1e-2f);
        // The rectangle shifts and scales the viewport across 540 pixels. With x = 0.25 and width
        // = 0.5, the viewport's middle lands at 135 + 0.5 × 270 = 270.
        Assert.Equal(x * 540 + viewport.X * width * 540, screen.X, 2);

        // The centre of the viewport lies on the forward axis.
        Near(camera.Transform.Position + (camera.Transform.Forward * 7f), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 7f)));
    }

    [Fact]
    public void An_orthographic_camera_of_half_the_screen_height_maps_world_units_to_pixels_from_the_bottom_left()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(true, new RectangleF(0, 0, 1, 1), new Vector3(0, 0, -10), Vector3.Zero);
        // Half the height is 480 units on a 960-pixel screen, so one unit is one pixel. The world
        // point (-270, -480) therefore falls on screen (0, 0), and the depth is 10 because the
        // camera stands at z = -10.
        camera.OrthographicSize = 480f;

        Near(new Vector3(0, 0, 10), camera.WorldToScreenPoint(new Vector3(-270, -480, 0)));
        Near(new Vector3(540, 960, 10), camera.WorldToScreenPoint(new Vector3(270, 480, 0)));
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void The_aspect_follows_a_screen_resize_and_the_change_is_announced()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(false, new RectangleF(0, 0, 0.5f, 1), Vector3.Zero, Vector3.Zero);
        var announced = new List<(int, int)>();
        Screen.SizeChanged += (w, h) => announced.Add((w, h));
        // Half of 540 pixels is 270, so the aspect is that of the camera's rectangle and not of
        // the whole screen.
        Assert.Equal(270f / 960f, camera.Aspect, 4);

        Screen.SetSize(1920, 1080);

        // Half of 1920 is 960, giving 960 / 1080, about 0.89, without touching the camera.
        Assert.Equal(960f / 1080f, camera.Aspect, 4);
        Assert.Equal(960, camera.PixelWidth);
        Assert.Equal([(1920, 1080)], announced);
    }

    [Fact]
    public void A_screen_point_ray_hits_a_rotated_box_at_the_expected_point()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(false, new RectangleF(0, 0, 1, 1), new Vector3(0, 0, -10), Vector3.Zero);
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.Transform.Position = new Vector3(0, 0, 5);
        // The x side becomes 2 × 2 = 4 long, so it reaches 2 from the centre.
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // Turned a quarter about y, the box's long local x axis lies along the camera's view: its near face is 2 in front of the centre.
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        var ray = camera.ScreenPointToRay(new Vector3(270, 480, 0));

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(box, hit.Collider);
        Near(new Vector3(0, 0, 3), hit.Point);
        Assert.Equal(13f - camera.NearClipPlane, hit.Distance, 3); // the ray starts on the near plane

        // Aims at x = 1.5 in the plane of the near face. Unturned, the box would reach x = 2 and
        // be hit; turned, it reaches only x = 1.
        var offCentre = camera.ScreenPointToRay(camera.WorldToScreenPoint(new Vector3(1.5f, 0, 3)));
        Assert.False(Physics.Raycast(offCentre, out _), "beside the turned box, within its unturned width");
    }
}
