/*
 * Checks that a UIVignette moves its hole object to the world point of a viewport focus while a
 * tile is selected, and to the viewport's centre once the selection is null. The test writes
 * nothing but the shared selectedElement value and then steps the host, so the component has to
 * notice the change by itself.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Maps.WorldMap;

[Collection(StaticStateCollection.Name)]
public sealed class UIVignetteTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_vignette_slides_to_the_selected_tiles_focus_and_back_to_the_middle_when_the_selection_clears()
    {
        var worldMap = StaticContainer.ProjectContainer.Install(new BookKeepingWorldMapData()).Value;
        var camera = new SceneObject("Canvas Camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        var vignette = new SceneObject("Vignette").AddComponent<UIVignette>();
        vignette.VignetteObject = new SceneObject("Hole");
        vignette.canvasCamera = camera;
        vignette.OnFocusTarget = new Vector3(0.25f, 0.75f, 0.5f);
        _statics.Run(vignette.Init);
        vignette.Activate();

        worldMap.selectedElement.Value = new SceneObject("Tile").AddComponent<UIWorldMapElement>();
        // Sixty steps give the slide time to end. The assert compares whole vectors, with Z fixed
        // at VignetteDepth, so a hole still on its way would fail.
        _statics.Host.Step(60);
        var focus = camera.ViewportToWorldPoint(vignette.OnFocusTarget);
        Assert.Equal(new Vector3(focus.X, focus.Y, UIVignette.VignetteDepth), vignette.VignetteObject.Transform.Position);

        worldMap.selectedElement.Value = null;
        _statics.Host.Step(60);
        var middle = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0.5f));
        Assert.Equal(new Vector3(middle.X, middle.Y, UIVignette.VignetteDepth), vignette.VignetteObject.Transform.Position);
    }
}
