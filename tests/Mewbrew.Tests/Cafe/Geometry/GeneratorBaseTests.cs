/*
 * Drives BaseGeometryGenerator through FakeGenerator, which counts its generations and returns a
 * preset record, and through real wall and plane generators that follow a spline. SetDirty raises
 * the flag, UpdateMesh regenerates if its conditions allow, and the flag then stays at
 * UpdatedThisFrame until it is lowered again. GeometryEditMode.IsEditing is static and decides
 * whether a generator counts as edited or as playing, so tests that need editing set it
 * themselves. The last test covers the queue of HiddenComponentDestroyer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The generator base: the dirty flag, when a regeneration happens, the upload, the generated mesh and the destroyer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GeneratorBaseTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Names the single condition a case breaks while the others hold; None breaks nothing.
    /// </summary>
    public enum Blocker
    {
        None,
        NotDirty,
        AutoUpdateOff,
        PlayingWithoutLeave,
        CannotUpdate,
    }

    [Theory]
    [InlineData(Blocker.None, true, DirtyFlag.UpdatedThisFrame)]
    [InlineData(Blocker.NotDirty, false, DirtyFlag.NotDirty)]
    [InlineData(Blocker.AutoUpdateOff, false, DirtyFlag.Dirty)]
    [InlineData(Blocker.PlayingWithoutLeave, false, DirtyFlag.Dirty)]
    [InlineData(Blocker.CannotUpdate, false, DirtyFlag.Dirty)]
    public void UpdateMesh_regenerates_only_when_all_four_conditions_hold(Blocker blocker, bool regenerates, DirtyFlag after)
    {
        var generator = new SceneObject("Gen").AddComponent<FakeGenerator>();
        generator.Next = MeshRecordTests.Triangle();
        // With editing off, only CanUpdateWhilePlaying could still permit an update, and it is
        // left at its default here.
        GeometryEditMode.IsEditing = blocker != Blocker.PlayingWithoutLeave;
        generator.AutoUpdate = blocker != Blocker.AutoUpdateOff;
        generator.Buildable = blocker != Blocker.CannotUpdate;
        if (blocker != Blocker.NotDirty)
        {
            generator.SetDirty();
        }

        generator.UpdateMesh();

        Assert.Equal(regenerates ? 1 : 0, generator.Generations);
        // A blocked update keeps the flag Dirty, so the request is not lost and a later UpdateMesh
        // can still serve it.
        Assert.Equal(after, generator.Flag);
    }

    [Fact]
    public void A_notice_raises_only_from_not_dirty_and_EnableSetDirty_lowers_from_anywhere()
    {
        var generator = new SceneObject("Gen").AddComponent<FakeGenerator>();
        generator.Next = MeshRecordTests.Triangle();
        GeometryEditMode.IsEditing = true;
        generator.SetDirty();
        generator.UpdateMesh();
        // A second notice after the update must not raise the flag again, which keeps a generator
        // from rebuilding twice in one frame.
        generator.SetDirty();
        Assert.Equal(DirtyFlag.UpdatedThisFrame, generator.Flag);

        generator.EnableSetDirty();
        Assert.Equal(DirtyFlag.NotDirty, generator.Flag);
    }

    [Fact]
    public void A_generation_that_returns_nothing_leaves_the_mesh_and_the_record()
    {
        var generator = new SceneObject("Gen").AddComponent<FakeGenerator>();
        generator.Next = MeshRecordTests.Triangle();
        generator.GenerateMesh();
        var record = generator.GetPrecalculatedMeshData();
        generator.Next = null;

        generator.GenerateMesh();

        // The very same record object is expected: a null result must replace neither the record
        // nor the uploaded triangles.
        Assert.Same(record, generator.GetPrecalculatedMeshData());
        Assert.Equal(3, generator.ProceduralMesh.Triangles.Length);
    }

    [Fact]
    public void An_upload_centres_the_bounds_in_depth_and_a_fresh_generator_has_one_empty_generated_mesh()
    {
        var generator = new SceneObject("Gen").AddComponent<FakeGenerator>();
        var fresh = generator.ProceduralMesh;
        Assert.Equal(BaseGeometryGenerator.GeneratedMeshName, fresh.Name);
        Assert.Empty(fresh.Vertices);
        // Reading the property again returns the same mesh, so others may hold on to it.
        Assert.Same(fresh, generator.ProceduralMesh);

        // Depths of 2 to 4 would centre the bounds at 3. The upload moves that centre to 0 and
        // leaves X and Y at 0.5.
        generator.Next = new PrecalculatedMeshData(0, new ushort[] { 0, 1, 2 }, 0, Array.Empty<Vector2>(), new Vector3[] { new(0f, 0f, 2f), new(1f, 0f, 3f), new(0f, 1f, 4f) });
        generator.GenerateMesh();

        Assert.Equal(0f, generator.ProceduralMesh.Bounds.Center.Z);
        Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(generator.ProceduralMesh.Bounds.Center.X, generator.ProceduralMesh.Bounds.Center.Y));
    }

    [Fact]
    public void While_the_game_runs_spline_generators_that_may_not_update_while_playing_never_regenerate()
    {
        // IsEditing is not switched on and neither generator gets CanUpdateWhilePlaying, so the
        // spline changes arrive as they would in the running game.
        var (wall, spline) = GeometryFixtures.Wall();
        var plane = GeometryFixtures.Plane(Enumerable.Range(0, 4).Select(i => new Vector3(i % 2, i / 2, 0f)).ToArray());
        plane.AutoUpdate = true;
        var before = (wall.ProceduralMesh.Vertices.Length, plane.ProceduralMesh.Vertices.Length);

        spline.Points[0].Transform.Position += Vector3.UnitX;
        spline.Refresh();
        plane.Spline!.Points[0].Transform.Position += Vector3.UnitX;
        plane.Spline.Refresh();

        Assert.Equal(before, (wall.ProceduralMesh.Vertices.Length, plane.ProceduralMesh.Vertices.Length));
        // The wall did hear of the move. Dirty instead of UpdatedThisFrame shows that the update
        // was refused.
        Assert.Equal(DirtyFlag.Dirty, wall.Flag);
    }

    [Fact]
    public void A_plane_allowed_to_update_while_playing_regenerates_after_each_moved_point_once_the_frame_ends()
    {
        var plane = GeometryFixtures.Plane([new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 0f)]);
        plane.AutoUpdate = true;
        plane.CanUpdateWhilePlaying = true;
        var spline = plane.Spline!;
        var widths = new List<float>();
        for (var move = 1; move <= 2; move++)
        {
            spline.Points[1].Transform.Position = new Vector3(2f + move, 0f, 0f);
            spline.Refresh();
            // Read before the step, so the regeneration has to come from Refresh itself. Point 1
            // at x = 3 and then x = 4 gives the two widths.
            widths.Add(plane.ProceduralMesh.Bounds.Size.X);
            // Ends the frame so the flag can drop from UpdatedThisFrame; without it the second
            // move would not regenerate and the width would stay 3.
            _statics.Host.Step(1);
        }

        Assert.Equal([3f, 4f], widths);
    }

    [Fact]
    public void A_component_queued_twice_for_destruction_is_destroyed_once()
    {
        var target = new SceneObject("Helper").AddComponent<DestroyCounter>();
        HiddenComponentDestroyer.DestroyComponent(target);
        HiddenComponentDestroyer.DestroyComponent(target);

        HiddenComponentDestroyer.Instance.DestroyQueued();
        // OnDestroy is counted after a host step, once the frame has had the chance to carry out
        // the destruction.
        _statics.Host.Step(1);

        Assert.Equal(1, target.Destroyed);
        Assert.Empty(HiddenComponentDestroyer.Instance.componentQueue);
    }

    public sealed class DestroyCounter : Component
    {
        public int Destroyed;

        /// <summary>
        /// A counter rather than a flag, so a second destruction would show as 2.
        /// </summary>
        protected override void OnDestroy() => Destroyed++;
    }
}
