/*
 * Checks which canvases a UI cast looks at when canvases are nested. Tree builds three levels of
 * canvas and puts a GraphicRaycaster on the ones asked for, and Top returns the name of the front
 * graphic at a screen point. The tests then compare a point in the left half with one in the right
 * half, or switch components off and cast again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class GraphicRaycasterTests
{
    /// <summary>
    /// A root canvas with a background image and a nested canvas over it holding an image and, deeper, a second nested
    /// canvas with its own image; the raycasters are placed as asked.
    /// </summary>
    private static (Canvas Nested, Canvas Deeper) Tree(bool nestedCasts, bool deeperCasts, bool rootHasRaycaster)
    {
        var root = UiBuilder.OverlayCanvas();
        if (rootHasRaycaster)
        {
            root.SceneObject.AddComponent<GraphicRaycaster>();
        }

        UiBuilder.At("background", root, Vector2.Zero, new Vector2(200, 200)).Add<Image>();
        var nestedRect = UiBuilder.At("nested", root, Vector2.Zero, new Vector2(200, 200));
        var nested = nestedRect.Add<Canvas>();
        if (nestedCasts)
        {
            nestedRect.Add<GraphicRaycaster>();
        }

        UiBuilder.At("nested image", nested, Vector2.Zero, new Vector2(100, 200)).Add<Image>();
        // The deeper canvas fills the right half and the nested image the left, both over the
        // background. So x = 50 tests the nested canvas and x = 150 the deeper one.
        var deeperRect = UiBuilder.At("deeper", nested, new Vector2(100, 0), new Vector2(100, 200));
        var deeper = deeperRect.Add<Canvas>();
        if (deeperCasts)
        {
            deeperRect.Add<GraphicRaycaster>();
        }

        UiBuilder.At("deeper image", deeper, Vector2.Zero, new Vector2(100, 200)).Add<Image>();
        return (nested, deeper);
    }

    /// <summary>
    /// Gives null when nothing is hit. The canvases are updated first, so a change made just before
    /// the call is taken into account.
    /// </summary>
    private static string? Top(Vector2 at)
    {
        Canvas.ForceUpdateCanvases();
        var top = UIRaycaster.Raycast(at)?.Graphic.Name;
        // The top-most hit is the first of all the hits, however it is found.
        Assert.Equal(UIRaycaster.RaycastAll(at) is [var first, ..] ? first.Graphic.Name : null, top);
        return top;
    }

    /// <summary>
    /// The third case shows that a deeper canvas is cast against even when the one around it is
    /// not. In the first three the root has no raycaster, yet its background can still be hit.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "nested image", "deeper image")]
    [InlineData(false, false, false, "background", "background")]
    [InlineData(false, true, false, "background", "deeper image")]
    [InlineData(true, false, true, "nested image", "background")]
    public void A_nested_canvas_is_cast_against_only_with_its_own_raycaster_and_the_root_always(
        bool nestedCasts, bool deeperCasts, bool rootHasRaycaster, string left, string right)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        Tree(nestedCasts, deeperCasts, rootHasRaycaster);
        host.Step();

        Assert.Equal((left, right), (Top(new Vector2(50, 50)), Top(new Vector2(150, 50))));
    }

    [Fact]
    public void A_disabled_raycaster_or_canvas_changes_the_cast_at_once()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        var (nested, _) = Tree(nestedCasts: true, deeperCasts: false, rootHasRaycaster: false);
        host.Step();

        nested.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Equal("background", Top(new Vector2(50, 50)));
        // With its canvas off, the nested image counts as part of the root canvas, which needs no
        // raycaster, so it can be hit again although the nested raycaster is still disabled.
        nested.Enabled = false;
        Assert.Equal("nested image", Top(new Vector2(50, 50)));
    }
}
