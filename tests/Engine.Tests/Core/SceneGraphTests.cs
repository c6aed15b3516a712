/*
 * Checks the conventions of the scene graph: rotation order and handedness, layers and tags, and
 * the searches for objects and components. Each test builds a small hierarchy inside its own
 * HeadlessHost and compares what the engine reports with values worked out independently. The
 * search tests depend on creation and sibling order, and on which objects are inactive, so moving
 * a line of their setup can change the expected result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class SceneGraphTests
{
    /// <summary>
    /// Compares by distance because the turns go through sines and cosines and rarely give exact
    /// values. The message shows both vectors, which a plain Assert.True would hide.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows turn about one axis at a time, then about all three, and last with angles above 180
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(300, 200, 100)]
    public void Euler_angles_round_trip_and_apply_z_then_x_then_y(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var transform = new SceneObject("turned").Transform;
        transform.EulerAngles = new Vector3(x, y, z);

        // Quaternion.Concatenate applies its first argument first, so the nesting gives z, then x,
        // then y. Another order would agree for the single axis rows and differ for the mixed
        // ones.
        var expected = Quaternion.Concatenate(
            Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180f)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180f));
        Near(Vector3.Transform(Vector3.UnitX, expected), transform.Right);
        Near(Vector3.Transform(Vector3.UnitZ, expected), transform.Forward);
        // One turn can be written as several sets of angles, so the angles read back are turned
        // into a rotation again and the axes compared, not the numbers.
        var again = Transform.FromEuler(transform.EulerAngles);
        Near(transform.Up, Vector3.Transform(Vector3.UnitY, again));
        Near(transform.Forward, Vector3.Transform(Vector3.UnitZ, again));
    }

    [Fact]
    public void Axes_are_left_handed_and_a_counter_clockwise_z_turn_agrees()
    {
        using var host = new HeadlessHost();
        var transform = new SceneObject("turned").Transform;
        Near(Vector3.UnitZ, transform.Forward);

        // A quarter turn about z carries the right axis from +X to +Y and reads back as a z angle
        // of 90.
        transform.LocalRotationDegrees = 90;
        Near(Vector3.UnitY, transform.Right);
        Near(new Vector3(0, 0, 90), transform.LocalEulerAngles);

        var parent = new SceneObject("parent").Transform;
        // The scale is there to be ignored: a direction converted through this parent must keep
        // length 1, not become 3.
        parent.LocalScale = new Vector3(3, 3, 3);
        parent.LocalRotationDegrees = 90;
        transform.SetParent(parent, worldPositionStays: false);
        // Clears the child's own 90 degrees, so only the parent's turn is left to carry X to Y and
        // back.
        transform.LocalRotation = Quaternion.Identity;
        Near(Vector3.UnitY, transform.TransformDirection(Vector3.UnitX));
        Near(Vector3.UnitX, transform.InverseTransformDirection(Vector3.UnitY));
    }

    [Fact]
    public void Layers_have_names_and_masks_and_objects_are_found_by_tag_and_type()
    {
        using var host = new HeadlessHost();
        LayerMask.SetLayerName(8, "Card");
        Assert.Equal(8, LayerMask.NameToLayer("Card"));
        Assert.Equal("Card", LayerMask.LayerToName(8));
        Assert.Equal(0, LayerMask.NameToLayer(LayerMask.DefaultLayerName));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // Card sets bit 8 and Default bit 0, giving 257. The unknown name must add nothing;
        // shifting by its index of -1 would set bit 31 in C#.
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Card", "Default", "Nope"));
        // A mask is an int with one bit per layer, so 31 is the highest index that fits; 1 << 32
        // wraps round to 1 and would be taken for layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject("x").Layer = 32);

        // Created first and given the same tag, so finding the other object proves that inactive
        // ones are skipped.
        var hidden = new SceneObject("hidden") { Tag = "MainCamera" };
        hidden.SetActive(false);
        var shown = new SceneObject("shown") { Tag = "MainCamera", Layer = 8 };
        Assert.Same(shown, SceneObject.FindWithTag("MainCamera"));
        Assert.Null(SceneObject.FindWithTag("UICamera"));

        var kept = new SceneObject("kept").AddComponent<Marker>();
        // Marks the object to outlive scene loads; the search by type must still reach it.
        EngineObject.DontDestroyOnLoad(kept.SceneObject);
        var off = new SceneObject("off").AddComponent<Marker>();
        // Only the component is switched off while its object stays active, and that alone leaves
        // it out unless inactive ones are asked for.
        off.Enabled = false;
        Assert.Equal([kept], EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Length);

        // The new parent sits unturned at the origin, so the world position and angles read back
        // equal the ones passed in. Layer and tag come from the source object.
        var copy = EngineObject.Instantiate(shown, new Vector3(1, 2, 3), Transform.FromEuler(new Vector3(0, 0, 45)), hidden.Transform);
        Assert.Equal(8, copy.Layer);
        Assert.Equal("MainCamera", copy.Tag);
        Assert.Same(hidden.Transform, copy.Transform.Parent);
        Near(new Vector3(1, 2, 3), copy.Transform.Position);
        Near(new Vector3(0, 0, 45), copy.Transform.EulerAngles);
    }

    private sealed class Marker : Component
    {
    }

    /// <summary>The list form, for callers that look every frame, gives what the array form gives, in its order.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Components_in_children_into_a_list_match_the_array_and_leave_nothing_of_an_earlier_call(bool includeInactive)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        root.AddComponent<Probe>();
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<Probe>();
        var below = new SceneObject("below hidden");
        below.Transform.SetParent(hidden.Transform, false);
        below.AddComponent<Probe>();
        var shown = new SceneObject("shown");
        shown.Transform.SetParent(root.Transform, false);
        shown.AddComponent<Probe>();
        shown.AddComponent<Probe>();
        // Five probes exist: one each on root, hidden and below, two on shown. Deactivating hidden
        // also takes out its child below, which leaves three.
        hidden.SetActive(false);
        // The list starts with a probe from outside the hierarchy, so the call must clear it
        // before filling.
        var found = new List<Probe> { new SceneObject("stale").AddComponent<Probe>() };

        root.GetComponentsInChildren(found, includeInactive);

        Assert.Equal(root.GetComponentsInChildren<Probe>(includeInactive), found);
        Assert.Equal(includeInactive ? 5 : 3, found.Count);
    }

    [Fact]
    public void Finds_walk_parents_before_children_in_child_order_and_pass_over_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("holder");
        var hidden = new SceneObject("match");
        hidden.Transform.SetParent(holder.Transform, false);
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(holder.Transform, false);
        var deep = new SceneObject("match");
        deep.Transform.SetParent(middle.Transform, false);
        // A root that matches by name at a shallower level than deep. Find still gives deep first,
        // because the whole tree under holder is walked before the next root.
        var laterRoot = new SceneObject("match");
        hidden.SetActive(false);
        var hiddenProbe = hidden.AddComponent<Probe>();
        var deepProbe = deep.AddComponent<Probe>();
        var rootProbe = laterRoot.AddComponent<Probe>();

        Assert.Same(deep, SceneObject.Find("match"));
        Assert.Same(deepProbe, holder.GetComponentInChildren<Probe>());
        // With inactive objects allowed, hidden wins as the first child of holder, ahead of
        // anything under middle.
        Assert.Same(hiddenProbe, holder.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal([deepProbe], holder.GetComponentsInChildren<Probe>());
        Assert.Equal([hiddenProbe, deepProbe], holder.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Equal([deepProbe, rootProbe], EngineObject.FindObjectsOfType<Probe>());

        // With deep gone too, the search by name falls through to the later root, while the search
        // below holder has nothing active left and gives null.
        deep.SetActive(false);
        Assert.Same(laterRoot, SceneObject.Find("match"));
        Assert.Null(holder.GetComponentInChildren<Probe>());
    }

    private sealed class Probe : Component;
}
