/*
 * Drives a StateGraph from node to node with nodes that write their enter and exit hooks to one
 * journal. Add gives a node the default in and out ports, a test connects them, and GoToNextNode
 * is judged by the node it returns and by the order of the journal.
 */
using Engine.StateMachines;
using Velmora;

namespace Velmora.Tests.StateGraphs;

public sealed class StateGraphTests
{
    private readonly List<string> _journal = new();

    private sealed class Step : StateNode
    {
        /// <summary>
        /// The hooks use it without a null check, so a Step needs its journal before the graph
        /// enters or leaves it.
        /// </summary>
        public List<string>? Journal { get; set; }

        public override void OnEnter() => Journal!.Add($"enter {Name}");

        public override void OnExit() => Journal!.Add($"exit {Name}");
    }

    private Step Add(StateGraph graph, string name)
    {
        var step = graph.AddNode(new Step { Name = name, Journal = _journal });
        step.AddInput(StateNode.DEFAULT_INPUT_PORT_NAME);
        step.AddOutput(StateNode.DEFAULT_OUTPUT_PORT_NAME);
        return step;
    }

    [Fact]
    public void Moving_on_leaves_through_the_port_and_a_port_with_several_connections_leads_to_the_first()
    {
        var graph = new StateGraph();
        var start = Add(graph, "start");
        var first = Add(graph, "first");
        var second = Add(graph, "second");
        start.GetOutputPort("out")!.Connect(first.GetInputPort("in")!);
        start.GetOutputPort("out")!.Connect(second.GetInputPort("in")!);

        // Both connections hang on one port; the one made first decides, so "second" gets no enter
        // entry.
        Assert.Same(first, graph.GoToNextNode(start));
        Assert.Equal(new[] { "exit start", "enter first" }, _journal);
        Assert.IsType<StateNodePortData>(start.GetValue(start.GetOutputPort("out")!));
    }

    [Fact]
    public void An_unconnected_port_or_a_node_of_another_graph_goes_nowhere_and_calls_no_hook()
    {
        var graph = new StateGraph();
        var lone = Add(graph, "lone");
        // It has the same port names as "lone", so only its membership in a second graph can make
        // the move fail.
        var other = Add(new StateGraph(), "elsewhere");

        Assert.Null(graph.GoToNextNode(lone));
        Assert.Null(graph.GoToNextNode(lone, "out 1"));
        Assert.Null(graph.GoToNextNode(other));
        Assert.Empty(_journal);
        Assert.True(graph.IsDefaultLastNode(lone));
        Assert.True(graph.IsDefaultLastNode(other));
    }

    [Fact]
    public void A_choice_leaves_through_its_numbered_port_and_a_node_leading_to_a_plain_node_is_the_last()
    {
        var graph = new StateGraph();
        var question = Add(graph, "question");
        var answer = Add(graph, "answer");
        question.AddOutput(StateNode.GetOutputPortName(1)).Connect(answer.GetInputPort("in")!);
        // A connected port is not enough: "note" is a Node but no StateNode, so "answer" still
        // counts as last.
        var plain = graph.AddNode(new Node { Name = "note" });
        answer.GetOutputPort("out")!.Connect(plain.AddInput("in"));

        // The name counts one higher than the index: 1 gives "out 2".
        Assert.Equal("out 2", StateNode.GetOutputPortName(1));
        Assert.Same(answer, graph.GoToNextNode(question, "out 2"));
        Assert.True(graph.IsDefaultLastNode(answer));
        Assert.False(graph.IsLastNode(question, "out 2"));
    }
}
