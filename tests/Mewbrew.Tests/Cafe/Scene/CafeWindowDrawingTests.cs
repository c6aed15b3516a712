using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Scene;

/// <summary>
/// The first café's back window as the room draws it: the floor's picture under the back wall, then over the wall the
/// street outside, the rain, its splashes and the window's frame.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeWindowDrawingTests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { KeepDrawList = true });

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_back_wall_covers_the_floor_s_top_and_the_rain_draws_between_the_window_s_outside_and_its_frame()
    {
        var camera = new SceneObject("camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
        var template = SceneObject.CreateTemplate("CafeRoom1");
        CafeTemplates.ComposeRoom(template, "cafe1", "cafe1_fog_corner");
        var room = EngineObject.Instantiate(template);
        var window = room.GetComponentInChildren<CafeWindowOpening>()!;
        var rain = EngineObject.Instantiate(CafeEnvironmentTemplates.CreateParticles().CafeCameraRainDrop!, camera.Transform);
        var splashes = EngineObject.Instantiate(CafeEnvironmentTemplates.CreateParticles().CafeRainSplash!, Vector3.Zero, Quaternion.Identity);
        CafeEnvironmentSystem.KeepToWindow(rain, splashes, window);

        _statics.Host.StepSeconds(2);

        var items = _statics.Host.Loop.LastDrawList!.Items.Select(item => item.Renderer?.SceneObject.Name?.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim()).ToList();
        var order = new[] { CafeTemplates.FloorObjectName, "Back Wall", CafeTemplates.WindowOutsideName, "CafeCameraRainDrop", CafeEnvironmentTemplates.SplashObjectName, CafeTemplates.WindowObjectName }
            .Select(name => (name, at: items.IndexOf(name))).ToArray();
        Assert.True(order.All(entry => entry.at >= 0), string.Join(", ", order));
        Assert.Equal(order.OrderBy(entry => entry.at).Select(entry => entry.name), order.Select(entry => entry.name));
        Assert.Equal(order.Length, order.Select(entry => entry.at).Distinct().Count());
    }
}
