/*
 * Checks the steps that place plain objects and particles in the scene, either by reusing an
 * object already bound to a reference id or by making one from a template. Each test binds or
 * leaves out the object, runs the step on the figure bed, then reads positions, active flags and
 * the step's own reference. Particle copies have no reference, so they are found by comparing the
 * scene's root objects before and after the step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Plain scene objects and particles a cutscene puts into the café, from the closed list of templates.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ObjectStepTests : IDisposable
{
    private readonly FigureStepBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Gives each point its index as x and a fixed y of 1, so order shows in the positions:
    /// Points(2) is (0,1,0) and (1,1,0).
    /// </summary>
    private static List<SpawnPoint> Points(int count) => Enumerable.Range(0, count).Select(index => new SpawnPoint(new Vector3(index, 1f, 0f))).ToList();

    /// <summary>
    /// With 3 children and 5 points two children must be made; with 5 and 3 the last two are spares
    /// to switch off.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 3)]
    public void Found_again_the_groups_children_move_to_the_points_in_order_spares_off_and_missing_ones_made(int children, int points)
    {
        var group = new SceneObject("sparkles");
        for (var index = 0; index < children; index++)
        {
            new SceneObject("child " + index).Transform.SetParent(group.Transform, false);
        }

        new ReferencedObject<SceneObject> { id = "cs_sparkles" }.AssignGameObject(group);
        // Switched off after binding, so the later check that it is active proves the step turned
        // it on.
        group.SetActive(false);
        _bed.Run(new GeneralActionSpawnOrFindMultipleGameObjects
        {
            objectPrefab = CutsceneObjectTemplates.Sparkle,
            referencedObjectToAssign = new ReferencedObject<SceneObject> { id = "cs_sparkles" },
            spawnPositions = Points(points),
        });

        var all = group.Transform.Children.Select(child => child.SceneObject).ToList();
        Assert.True(group.ActiveSelf);
        Assert.Equal(Math.Max(children, points), all.Count);
        // Active flags must follow the index: for 5 children and 3 points they read true, true,
        // true, false, false.
        Assert.Equal(Enumerable.Range(0, all.Count).Select(index => index < points), all.Select(child => child.ActiveSelf));
        Assert.Equal(Points(points).Select(point => point.position), all.Take(points).Select(child => child.Transform.Position));
        // Children made by the test have no particle effect, so one found past the starting count
        // shows a copy of the template. With 5 children and 3 points nothing is left to check
        // here.
        Assert.All(all.Skip(children), made => Assert.NotNull(made.GetComponent<ParticleEffect>()));
    }

    [Fact]
    public void Not_found_the_group_is_made_with_a_copy_at_every_point_and_bound_to_the_reference()
    {
        var step = new GeneralActionSpawnOrFindMultipleGameObjects
        {
            objectPrefab = CutsceneObjectTemplates.Sparkle,
            referencedObjectToAssign = new ReferencedObject<SceneObject> { id = "cs_sparkles" },
            spawnPositions = Points(2),
        };

        _bed.Run(step);

        var group = step.referencedObjectToAssign.Value!;
        Assert.Equal("cs_sparkles", group.Name);
        Assert.Equal([new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f)], group.Transform.Children.Select(child => child.Position));
        // With positions but no reference or template the run ends in a faulted task, whose
        // aggregate exception holds the real one inside.
        var unnamed = _bed.Start(new GeneralActionSpawnOrFindMultipleGameObjects { spawnPositions = Points(1) });
        Assert.IsType<NullReferenceException>(unnamed.Exception?.InnerException);
    }

    [Fact]
    public void A_single_object_is_found_and_moved_or_made_from_its_template_and_a_name_off_the_list_makes_nothing()
    {
        var lamp = new SceneObject("lamp");
        new ReferencedObject<SceneObject> { id = "cs_lamp" }.AssignGameObject(lamp);
        lamp.SetActive(false);

        // No template is given, so the step can only succeed by finding the bound lamp, which it
        // also switches on and moves.
        _bed.Run(new GeneralActionSpawnOrFindGameObject { referencedObjectToAssign = new ReferencedObject<SceneObject> { id = "cs_lamp" }, spawnPosition = new Vector3(2f, 3f, 0f) });
        var made = new GeneralActionSpawnOrFindGameObject { objectPrefab = CutsceneObjectTemplates.Sparkle, referencedObjectToAssign = new ReferencedObject<SceneObject> { id = "cs_new" }, spawnPosition = Vector3.One };
        _bed.Run(made);
        // This name is not among the templates, so nothing is made and the reference stays empty.
        var stray = new GeneralActionSpawnOrFindGameObject { objectPrefab = "../anything", referencedObjectToAssign = new ReferencedObject<SceneObject> { id = "cs_stray" } };
        _bed.Run(stray);

        Assert.Equal((true, new Vector3(2f, 3f, 0f)), (lamp.ActiveSelf, lamp.Transform.Position));
        Assert.Equal(Vector3.One, made.referencedObjectToAssign.Value!.Transform.Position);
        Assert.Null(stray.referencedObjectToAssign.Value);
    }

    [Fact]
    public void Particles_appear_at_every_point_at_once_and_are_destroyed_after_their_delay()
    {
        StaticContainer.ProjectContainer.Install(new SceneObject("coroutines").AddComponent<CoroutineManager>());
        // Taken before the step runs, so that Except leaves only the copies this step made.
        var before = Sparkles();
        var step = new GeneralActionSpawnParticles { particlePrefab = CutsceneObjectTemplates.Sparkle, spawnPositions = Points(2), delayToDestroy = 1f };

        // The task is complete at once although the copies live on for a second, so their removal
        // does not hold up the cutscene.
        Assert.True(_bed.Start(step).IsCompletedSuccessfully);
        var copies = Sparkles().Except(before).ToList();
        Assert.Equal([new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f)], copies.Select(copy => copy.Transform.Position));
        // Steps to 0.8 seconds, short of the delay of 1, and then to 1.2, past it.
        _bed.Statics.Host.StepSeconds(0.8);
        Assert.All(copies, copy => Assert.False(copy.IsDestroyed));
        _bed.Statics.Host.StepSeconds(0.4);

        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
        Assert.Equal(step.spawnPositions.Select(point => point.position), step.GetDrawablePositions());
    }

    /// <summary>
    /// Looks only at root objects of the active scene whose names begin with the template name, so
    /// a copy placed under a parent would not be counted.
    /// </summary>
    private static List<SceneObject> Sparkles() =>
        SceneManager.GetActiveScene()!.GetRootObjects().Where(root => root.Name.StartsWith(CutsceneObjectTemplates.Sparkle, StringComparison.Ordinal)).ToList();
}
