/*
 * Walks a graph of two linked nodes with the development component and checks where it stands
 * after each move.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The graph-walking development aid: it steps from the starting node along the first output.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneGraphTestTests : IDisposable
{
    private readonly CutsceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Each_move_goes_one_node_on_from_the_starting_node_and_the_end_gives_none()
    {
        var graph = CutsceneBed.Graph("CutsceneGraph");
        var first = CutsceneBed.Node(graph, "first", 1, null, _bed.Act("a"));
        var second = CutsceneBed.Node(graph, "second", 1, null, _bed.Act("b"));
        CutsceneBed.Link(first, "out 1", second);
        // The walk begins here, yet the first move already lands on the second node: the starting
        // node itself is never reported as a result of moving. The second move finds no link and
        // leaves null.
        graph.StartingNode = first;
        var walker = new SceneObject("Graph Test").AddComponent<CutsceneGraphTest>();
        walker.graph = graph;

        walker.MoveNext();
        Assert.Same(second, walker.Current);
        walker.MoveNext();
        Assert.Null(walker.Current);
    }
}
