/*
 * Checks the hierarchy, path, search, geometry and screen-placement helpers against small trees of
 * real scene objects. Every test builds its own tree, mostly through the Child helper, then calls
 * the helper under test and compares what comes back. The framework's static state is set up when
 * the test object is created and torn down in Dispose. Sharing one xUnit collection with other
 * classes that touch this state keeps them from running in parallel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class TransformExtensionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this initializer runs
    /// before every test body and Dispose runs after it; no scene object is meant to carry over.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Has no members: it exists so that lookups can be asked for by interface while the component
    /// actually attached is Marker.
    /// </summary>
    private interface IMarker
    {
    }

    private sealed class Marker : Component, IMarker
    {
    }

    [Fact]
    public void Children_are_destroyed_switched_and_relayered()
    {
        var lone = new SceneObject("Lone");
        // The empty case: with no children and no includeSelf, the object that was asked must
        // survive.
        lone.Transform.DestroyChildren();
        Assert.False(lone.IsDestroyed);

        var root = new SceneObject("Root");
        var kids = Enumerable.Range(0, 3).Select(i => Child(root, "K" + i)).ToArray();
        var grandchild = Child(kids[0], "G");
        // The 2 is a zero-based child index, so K2 goes inactive and its two siblings keep their
        // state.
        root.Transform.SetActiveChild(false, 2);
        Assert.Equal([true, true, false], kids.Select(k => k.ActiveSelf));

        // The grandchild is in the checked set because a pass that stopped at direct children
        // would still satisfy root and K1.
        root.Transform.SetLayerRecursively(5);
        Assert.All(new[] { root, kids[1], grandchild }, o => Assert.Equal(5, o.Layer));

        root.Transform.DestroyChildren(includeSelf: true);
        Assert.True(kids.All(k => k.IsDestroyed) && root.IsDestroyed);
    }

    [Fact]
    public void Components_are_found_up_the_hierarchy_including_interfaces()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Marker>();
        var leaf = Child(Child(root, "Mid"), "Leaf");

        // The marker sits on root itself, so by default the search starts at the parent and finds
        // nothing; includeSelf widens it to the starting object.
        Assert.Null(root.Transform.GetComponentInParentIncludeInterface<IMarker>());
        Assert.NotNull(root.Transform.GetComponentInParentIncludeInterface<IMarker>(includeSelf: true));
        // Leaf reaches the marker two levels up, passing through Mid, which carries none.
        Assert.Same(root.GetComponent<Marker>(), leaf.Transform.GetComponentInParentIncludeInterface<IMarker>());

        var added = leaf.GetOrAddComponent<Marker>();
        Assert.Same(added, leaf.GetOrAddComponent<Marker>());
    }

    [Fact]
    public void Scene_paths_start_below_a_container_two_levels_up()
    {
        var a = new SceneObject("A");
        var b = Child(a, "B");
        var c = Child(b, "C");

        // The container's own name is left out when it is two levels above the object: for A/B/C,
        // asking from A gives B/C. With the direct parent B as container, the next line expects
        // the full path from the top.
        Assert.Equal("B/C", c.GetObjectScenePath(a));
        Assert.Equal("A/B/C", c.GetObjectScenePath(b));
        Assert.Equal(string.Empty, TransformExtension.GetObjectScenePath(null, a));
        // Reverses the path lookup: the same container argument makes the short path resolve, and
        // without it the path has to start at A. A bare C finds nothing, since a path is matched
        // and not just a name.
        Assert.Same(c, a.Transform.FindObject("B/C", a));
        Assert.Same(c, a.Transform.FindObject("A/B/C"));
        Assert.Null(a.Transform.FindObject("C"));
    }

    [Fact]
    public void Deep_and_tagged_children_follow_their_search_orders()
    {
        var root = new SceneObject("Root");
        var first = Child(root, "First");
        // Two objects share the name Target, one nested under First and one directly below root.
        // Getting the nested one shows the search goes depth first in child order, so First must
        // be attached before the second Target.
        var grand = Child(first, "Target");
        Child(root, "Target");
        Assert.Same(grand.Transform, TransformUtility.FindDeepChild(root.Transform, "Target"));
        Assert.Null(TransformUtility.FindDeepChild(root.Transform, "Root"));

        var tagged = Child(root, "Tagged");
        tagged.Tag = "Goal";
        // With the tag on a direct child alone the result is null; once the grandchild carries it
        // too, the grandchild is returned.
        Assert.Null(TransformUtility.FindObjectWithTagInChildren(root.Transform, "Goal"));
        grand.Tag = "Goal";
        Assert.Same(grand, TransformUtility.FindObjectWithTagInChildren(root.Transform, "Goal"));
    }

    [Fact]
    public void Objects_of_a_type_are_found_across_the_scene_with_inactive_ones_on_request()
    {
        var active = new SceneObject("On");
        active.AddComponent<Marker>();
        var hidden = new SceneObject("Off");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Single(TransformUtility.FindAllObjectsOfType<Marker>());
        // Asking by interface with inactive objects included counts both markers, while the
        // default search above sees just the active one.
        Assert.Equal(2, TransformUtility.FindAllObjectsOfType<IMarker>(includeInactive: true).Count);
        Assert.Same(active.GetComponent<Marker>(), TransformUtility.FindObjectOfType<Marker>());
    }

    /// <summary>
    /// The box runs from 0 to 1 on each axis, both ends included. A z of 9 passes while z is
    /// ignored and fails once it is asked for; an x of 1.1 fails regardless.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false, true)]
    [InlineData(1f, 1f, 9f, false, true)]
    [InlineData(1f, 1f, 9f, true, false)]
    [InlineData(1f, 1f, 1f, true, true)]
    [InlineData(1.1f, 0f, 0f, false, false)]
    public void IsBetween_includes_its_bounds_and_z_only_when_asked(float x, float y, float z, bool includeZ, bool expected) =>
        Assert.Equal(expected, new Vector3(x, y, z).IsBetween(Vector3.Zero, Vector3.One, includeZ));

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(15, 5, false)]
    [InlineData(-1, 5, false)]
    [InlineData(5, 11, false)]
    public void Points_are_tested_against_an_integer_polygon(int x, int y, bool inside)
    {
        Vector2Int[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Assert.Equal(inside, new Vector2Int(x, y).IsPointInBoundary(square));
        // A polygon without corners contains no point, whichever row is running.
        Assert.False(new Vector2Int(x, y).IsPointInBoundary([]));
        Assert.Equal(new Vector2Int(3, 4), new Vector2Int(-3, -4).Abs());
    }

    [Fact]
    public void A_rectangle_is_placed_with_whole_half_sizes()
    {
        // The odd width makes half the screen 540.5, which separates exact halves from whole ones.
        // World zero lands at 540.5 on screen; taking off the whole half 540 leaves 0.5, while the
        // even height of 1000 leaves 0.
        Screen.SetSize(1081, 1000);
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.Orthographic = true;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var rect = new SceneObject("Rect").AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);

        var screen = TransformUtility.WorldToScreenWithScale(canvas, camera, Vector2.Zero);
        var placed = TransformUtility.PlaceRectAtWorldPosition(canvas, camera, Vector2.Zero, rect);

        Assert.Equal(540.5f, screen.X, 3);
        Assert.Equal(new Vector2(0.5f, 0f), placed);
    }

    [Fact]
    public void World_points_map_onto_the_tagged_UI_camera_then_the_main_camera()
    {
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.Orthographic = true;
        var point = new Vector3(1f, 2f, 10f);
        // Must run before the UI camera exists, because it covers the fallback to the main camera,
        // where x comes back unchanged.
        Assert.Equal(point.X, TransformUtility.GetWorldPositionOnUI(point).X, 3);

        var ui = new SceneObject("UI") { Tag = TransformUtility.UICameraTag }.AddComponent<Camera>();
        ui.Orthographic = true;
        ui.OrthographicSize = 10f;
        ui.Transform.Position = new Vector3(100f, 0f, 0f);
        // The UI camera's size of 10 shows twice the extent of the main camera's default, so
        // offsets double around its position: 100 + 1 × 2 = 102 and 0 + 2 × 2 = 4.
        var onUi = TransformUtility.GetWorldPositionOnUI(point);
        Assert.Equal(102f, onUi.X, 3);
        Assert.Equal(4f, onUi.Y, 3);
    }
}
