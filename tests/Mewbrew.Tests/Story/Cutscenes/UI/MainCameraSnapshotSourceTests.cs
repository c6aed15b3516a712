using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The picture a transition freezes is the main camera's view, drawn once into a screen-sized texture.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainCameraSnapshotSourceTests : IDisposable
{
    private static readonly Color Background = new(0f, 0f, 0.4f);
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static void Box(Vector3 position, Color color)
    {
        var box = new SceneObject("Box").AddComponent<RectangleRenderer>();
        box.Transform.Position = position;
        box.Size = new Vector2(4f, 4f);
        box.Color = color;
    }

    [Fact]
    public void The_snapshot_is_the_main_cameras_view_over_its_clear_colour_at_the_screens_size()
    {
        // 200 x 100 pixels over 20 x 10 world units: ten pixels a unit, the origin at the centre.
        Screen.SetSize(200, 100);
        var camera = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Box(new Vector3(5f, 0f, 0f), new Color(1f, 0f, 0f));
        Box(new Vector3(-5f, 0f, 0f), new Color(1f, 0f, 0f, 0.5f));

        var snapshot = new MainCameraSnapshotSource().Capture()!;

        Assert.Equal((200, 100), (snapshot.Width, snapshot.Height));
        Assert.Equal(new Color(1f, 0f, 0f), snapshot.GetPixel(150, 50));
        AssertNear(Background, snapshot.GetPixel(100, 10));
        // A see-through figure is mixed with the clear colour, and the picture itself is opaque.
        AssertNear(new Color(0.5f, 0f, 0.2f), snapshot.GetPixel(50, 50));
    }

    [Fact]
    public void Without_a_main_camera_there_is_no_snapshot()
    {
        new SceneObject("Other").AddComponent<Camera>();

        Assert.Null(new MainCameraSnapshotSource().Capture());
    }

    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.01f);
        Assert.Equal(expected.G, actual.G, 0.01f);
        Assert.Equal(expected.B, actual.B, 0.01f);
        Assert.Equal(1f, actual.A, 0.01f);
    }
}
