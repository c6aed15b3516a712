/*
 * Checks how a Transform turns local placement into world placement and back, and what changing
 * its parent does to placement, root lists, sibling order and enable hooks. Each test links a few
 * objects with SetParent inside its own HeadlessHost. The numbers are small enough to follow by
 * hand, with scale applied first, then rotation, then position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TransformTests
{
    /// <summary>
    /// Allows for float rounding in the rotations; exact equality would fail on values such as the
    /// cosine of 90 degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_combines_the_parents_position_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotationDegrees = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Local (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 2, 0) and moved by the parent's
        // position to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.RotationDegrees, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(Vector3.Zero, child.InverseTransformPoint(child.Position));

        // Setting the world position runs the same steps backwards: less the parent's position it
        // is (0, 4, 0), turned back (4, 0, 0), and divided by the scale (2, 0, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        child.RotationDegrees = 0;
        // To face 0 degrees in the world under a parent turned by 90, the child needs -90 of its
        // own.
        Assert.Equal(-90f, child.LocalRotationDegrees, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.LocalPosition = new Vector3(1, 1, 0);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 1, 0), child.Position);
            // The local values are solved for the fixed world point: (1 - 5) / 2 = -2 on x and y.
            // The local scale has to shrink as well for the world scale to stay 1.
            Near(new Vector3(-2, -2, 0), child.LocalPosition);
            Near(Vector3.One, child.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 1, 0), child.LocalPosition);
            // Here the local values stay and the world point moves: 5 + 1 * 2 = 7 on x and y.
            Near(new Vector3(7, 7, 0), child.Position);
        }

        Assert.Same(parent, child.Parent);
        // The scene lists only objects without a parent as roots, so parenting removes the child
        // from that list and clearing the parent puts it back.
        Assert.DoesNotContain(child.SceneObject, child.SceneObject.Scene!.GetRootObjects());

        child.SetParent(null);
        Assert.Contains(child.SceneObject, child.SceneObject.Scene!.GetRootObjects());
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(root);

        // Such a link would close a loop in which a walk up the parents never ends, so SetParent
        // throws.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    [Fact]
    public void Children_are_found_by_path_and_keep_their_sibling_order()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var deep = new SceneObject("deep").Transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);

        Assert.Same(deep, root.Find("b/deep"));
        // A path is followed one direct child at a time, starting below root; deep hangs under b,
        // so the route through a finds nothing.
        Assert.Null(root.Find("a/deep"));
        // Moving b to the front pushes a from index 0 to 1.
        b.SetAsFirstSibling();
        Assert.Equal(["b", "a"], root.Children.Select(child => child.Name));
        Assert.Equal(1, a.GetSiblingIndex());
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_enables()
    {
        using var host = new HeadlessHost();
        var recorder = new HookRecorder();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var component = new SceneObject("moving").AddComponent<RecordingComponent>();
        // The recorder is attached after AddComponent, so the list holds only what the two moves
        // below cause.
        component.Recorder = recorder;
        component.Label = "m";

        // The moved object's own active flag is never changed. Its state follows from its
        // ancestors, so the move alone fires OnDisable and moving back fires OnEnable.
        component.Transform.SetParent(hidden.Transform);
        component.Transform.SetParent(null);

        Assert.Equal(["OnDisable", "OnEnable"], recorder.For("m"));
    }
}
