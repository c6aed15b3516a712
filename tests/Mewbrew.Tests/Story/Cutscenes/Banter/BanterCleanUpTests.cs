/*
 * Checks which registered figures a CharacterGroup destroys when a cutscene or banter begins. The
 * constructor registers three figures and activates the group; a test then calls the group
 * directly or fires the start signal, and compares the ids still standing. The ids to keep come
 * from the steps of the starting graphs, and a figure named by none of them is destroyed.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Mewbrew.Tests.Cafe.Characters;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The character group keeps only the figures a starting cutscene or banter takes over.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BanterCleanUpTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly CharacterGroup _group = new();

    public BanterCleanUpTests()
    {
        foreach (var id in new[] { "barista", "baker", "cafe_cat" })
        {
            var figure = CharacterFixtures.Figure();
            figure.DatabaseData = CharacterFixtures.Row(id);
            _group.Register(figure);
        }

        _statics.Run(_group.Activate);
    }

    /// <summary>
    /// The group goes first, while the framework statics it was activated under are still in place.
    /// </summary>
    public void Dispose()
    {
        _group.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Puts each id in a step of its own, so a graph with no ids has an empty step list and keeps
    /// nobody.
    /// </summary>
    private static CutsceneNodeGraph Graph(string name, params string[] finds)
    {
        var graph = new CutsceneNodeGraph { Name = name };
        var node = new CutsceneGroupNode { Name = "lines" };
        node.stepDataList = finds.Select(id => new ActionStepData { stepActions = [new GeneralActionFindCastFigure { characterID = id }] }).ToList();
        graph.AddNode(node);
        return graph;
    }

    /// <summary>
    /// Sorted, so the comparisons do not depend on the order of registration.
    /// </summary>
    private string[] Standing() => _group.Entities.Select(entity => entity.GetID()!).Order().ToArray();

    [Fact]
    public void A_cutscene_with_no_find_step_destroys_every_figure()
    {
        _group.OnCutsceneStarted(Graph("plain"));

        Assert.Empty(_group.Entities);
    }

    [Fact]
    public void A_starting_story_cutscene_keeps_only_the_figures_its_own_spawn_or_find_steps_take_over()
    {
        var graph = new CutsceneNodeGraph { Name = "story" };
        graph.AddNode(new CutsceneGroupNode
        {
            Name = "lines",
            stepDataList =
            [
                new ActionStepData
                {
                    // Only "baker" counts. The cat is named in a post-step action, which does not
                    // protect it, and the barista is not named at all.
                    stepActions = [new GeneralActionSpawnOrFindCharacter { entityDatabaseID = "baker", referencedObjectToAssign = new() { id = "cs_baker" } }],
                    postStepActions = [new GeneralActionSpawnOrFindCharacter { entityDatabaseID = "cafe_cat", referencedObjectToAssign = new() { id = "cs_cat" } }],
                },
            ],
        });

        CutsceneSignal.cutsceneSequenceStartSignal.Fire(graph);

        Assert.Equal(["baker"], Standing());
    }

    [Fact]
    public void A_banter_keeps_the_figures_of_its_present_graphs_each_listed_once()
    {
        var graphs = new List<CutsceneNodeGraph> { Graph("one", "barista"), null!, Graph("two", "barista", "baker") };

        BanterCutsceneSignal.BanterMergedCutsceneStarted.Fire("merged", graphs);

        Assert.Equal(["baker", "barista"], Standing());
        // The null entry has been removed from the very list that was passed to the signal, so a
        // sender must expect its list to change.
        Assert.Equal(2, graphs.Count);
        // Repeats collapse to the first place they appear, so this order is that of the steps and
        // not alphabetical.
        Assert.Equal(["barista", "baker"], CutsceneSpawnedEntities.GetSpawnedEntityIDs(Graph("both", "barista", "baker", "barista")));
    }
}
