/*
 * Exercises the step that finds a character in the café or has one made: which database id it
 * reserves, what it changes on a figure it takes over, and when the reservation is given back.
 * Each test builds its step through Step, then either runs it whole with _bed.Run or calls only
 * Init to look at the reservation by itself. Outcomes are read from the step, from the bed's
 * Reserved ids and from the entities of its group. xUnit builds a new instance, and so a new bed,
 * for each test case, while the collection attribute keeps these tests from running in parallel
 * with others that touch the same static state.
 */
using System.Numerics;
using Engine.Randomness;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Reserving a figure's id, taking over a figure standing in the café or making it, and the graph's spawned ids.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpawnOrFindStepTests : IDisposable
{
    private readonly FigureStepBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static GeneralActionSpawnOrFindCharacter Step(string referenceID, string candidate, bool onlyOne = false, params string[] more) => new()
    {
        referencedObjectToAssign = new ReferencedObject<CharacterGameObject> { id = referenceID },
        entityDatabaseID = candidate,
        additionalEntityDatabaseID = [.. more],
        onlyOneSameEntityExist = onlyOne,
        spawnPosition = new Vector3(1f, -0.5f, 0f),
        horizontalSpineOrientation = HorizontalSpineOrientation.RIGHT,
        verticalSpineOrientation = VerticalSpineOrientation.BACK,
    };

    [Fact]
    public void A_figure_standing_in_the_cafe_is_taken_over_where_it_is_asked_to_stand_keeping_its_pose()
    {
        // Registered under another reference id than the step's "cs_barista", so the match can
        // only come from the database id "barista".
        var figure = _bed.Figure<CharacterGameObject>("barista", "someone_else", Vector3.Zero);
        figure.PlaySpineAnimation("wave", null, isLooping: true, shouldReplaySameAnimation: false);
        figure.PlaySpineAnimation("nod", null, isLooping: true, shouldReplaySameAnimation: false, 1f, 1);
        figure.UpdateOrientation(HorizontalSpineOrientation.LEFT);
        figure.LockSpineAnimation(true);
        figure.HideEntity();
        figure.AttachInteractionIsoObject(new Engine.Core.SceneObject("Spot").AddComponent<DecorationInteractionMarkerPosition>());
        // Everything set on the figure above differs from what a run should leave: hidden parts, a
        // disabled iso object, a locked animation and a second track must be undone, while track 0
        // and the facing must survive.
        var step = Step("cs_barista", "barista");

        _bed.Run(step);

        Assert.Same(figure, step.referencedObjectToAssign.Value);
        Assert.All(figure.toggleAbleObjects, part => Assert.True(part.ActiveSelf));
        Assert.True(figure.IsoObject!.Enabled);
        Assert.False(figure.isAnimationLocked);
        Assert.Null(figure.GetLastPlayedAnimation(1));
        Assert.Equal("wave", figure.GetLastPlayedAnimation(0)?.AnimationName);
        // LEFT is drawn at scale 1 and RIGHT at -1, so 1 shows that the step's own RIGHT was not
        // applied to a figure already standing there.
        Assert.Equal(1f, figure.SpineAnimation!.ScaleX);
        Assert.Equal(_bed.World.ScreenToIso(new Vector2(1f, -0.5f)), figure.IsoObject.IsoPosition);
        Assert.Equal(new Vector3(1f, -0.5f, 0f), figure.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(["barista"], _bed.Reserved);
    }

    [Fact]
    public void A_missing_figure_is_made_with_the_reserved_id_in_its_starting_pose()
    {
        var step = Step("cs_baker", "baker");

        _bed.Run(step);

        var figure = Assert.Single(_bed.Group.Entities);
        Assert.Equal(("baker", "baker"), (step.ReservedEntityDatabaseID, figure.GetID()));
        Assert.Same(figure, step.referencedObjectToAssign.Value);
        // A made figure has no pose to keep, so the step's BACK picks the back idle loop and its
        // RIGHT gives scale -1.
        Assert.Equal("back_idle_loop", figure.GetLastPlayedAnimation(0)?.AnimationName);
        Assert.Equal(-1f, figure.SpineAnimation!.ScaleX);
        Assert.Equal(new Vector3(1f, -0.5f, 0f), figure.Transform.Position, new Vector3Tolerance(1e-4f));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "barista")]
    public void Two_steps_with_one_candidate_share_it_only_without_only_one_same_entity(bool onlyOne, string second)
    {
        var first = Step("cs_a", "barista", onlyOne);
        var other = Step("cs_b", "barista", onlyOne);

        // Init alone makes the reservation, so the order of these two calls decides which step
        // gets the id.
        first.Init();
        other.Init();

        // With onlyOne set, the second step finds "barista" taken, is left with an empty id and
        // cannot spawn. Without it both hold "barista", yet the bed lists the id once.
        Assert.Equal(("barista", second), (first.ReservedEntityDatabaseID, other.ReservedEntityDatabaseID));
        Assert.Equal(["barista"], _bed.Reserved);
        Assert.Equal(!onlyOne, other.CanSpawnObject());
    }

    [Fact]
    public void The_candidate_is_drawn_by_the_seeded_random_source_and_kept_across_runs_until_its_figure_leaves()
    {
        // Reseeding with 7 before each batch makes the two runs of eight draws comparable. Each
        // draw uses a new step, since a step that already holds an id would keep it.
        SharedRandom.InitState(7);
        var drawn = Enumerable.Range(0, 8).Select(_ => Step("cs", "barista", false, "baker", "").DoReserveEntityDatabaseID(false)).ToList();
        SharedRandom.InitState(7);
        var again = Enumerable.Range(0, 8).Select(_ => Step("cs", "barista", false, "baker", "").DoReserveEntityDatabaseID(false)).ToList();
        Assert.Equal(drawn, again);
        // The empty candidate passed to each step must not be drawn, so only the two real ids may
        // turn up.
        Assert.Subset(new HashSet<string> { "barista", "baker" }, drawn.ToHashSet());

        var step = Step("cs_barista", "barista");
        _bed.Run(step);
        step.InitForOneTimeExecution();
        Assert.Equal("barista", step.ReservedEntityDatabaseID);
        // The reservation follows the life of the figure: destroying it through the factory
        // empties the step's id and removes it from the bed's list.
        _bed.Factory.DestroyObject(step.referencedObjectToAssign.Value!);
        Assert.Equal(string.Empty, step.ReservedEntityDatabaseID);
        Assert.DoesNotContain("barista", _bed.Reserved);
    }

    [Theory]
    [InlineData(true, "front_idle_loop")]
    [InlineData(false, "back_idle_loop")]
    public void The_idle_animation_is_the_front_or_back_idle_loop(bool front, string name) =>
        Assert.Equal(name, new GeneralActionSpawnOrFindCharacter().GetIdleAnimationName(front));

    [Fact]
    public void A_spawn_the_factory_cannot_make_gives_its_reservation_back()
    {
        // This row exists but names a template that does not, so making the figure throws.
        // "nobody" has no row at all, and that run ends without an exception; both ways out must
        // release the id.
        _bed.Characters.Rows.Add(CharacterFixtures.Row("ghost", prefab: "no template here"));
        var missingRow = Step("cs_nobody", "nobody");
        var failing = Step("cs_ghost", "ghost");

        _bed.Run(missingRow);
        Assert.ThrowsAny<Exception>(() => _bed.Run(failing));

        Assert.Equal((string.Empty, string.Empty), (missingRow.ReservedEntityDatabaseID, failing.ReservedEntityDatabaseID));
        Assert.Empty(_bed.Reserved);
        Assert.Empty(_bed.Group.Entities);
    }

    [Fact]
    public void A_spawn_with_an_empty_reference_id_fails_naming_the_step()
    {
        var failure = Assert.Throws<NullReferenceException>(() => _bed.Run(Step("", "baker")));

        Assert.Equal("Null Reference Object ID on GeneralActionSpawnOrFindCharacter", failure.Message);
    }

    [Fact]
    public void The_graph_lists_each_spawned_id_once_in_node_order_from_step_actions_only()
    {
        // Traced in node order: "baker" is taken, "cafe_cat" is left out as a post-step action,
        // "barista" is taken, the second "baker" is a repeat, and the null action is passed over.
        var graph = new CutsceneNodeGraph();
        var group = new CutsceneGroupNode
        {
            stepDataList =
            [
                new ActionStepData { stepActions = [Step("a", "baker"), new GeneralActionShowCutsceneLine()], postStepActions = [Step("p", "cafe_cat")] },
                new ActionStepData { stepActions = [Step("b", "barista")] },
            ],
        };
        graph.AddNode(group);
        graph.AddNode(new CutsceneNode { stepData = new ActionStepData { stepActions = [Step("c", "baker"), null] } });

        Assert.Equal(["baker", "barista"], graph.GetSpawnedEntityIDs());
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
public sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and equal values must share a hash code, which
    /// only a constant can promise here.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
