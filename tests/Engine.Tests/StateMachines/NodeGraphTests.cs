/*
 * Checks how nodes in a graph are joined through named ports and what is refused. Connections are
 * kept in the order they were made, and an input gets its value by asking the node at the other
 * end. ValueNode gives each node one input and one output, names itself in its value, and logs the
 * connection callbacks it receives.
 */
using Engine.StateMachines;

namespace Engine.Tests.StateMachines;

public sealed class NodeGraphTests
{
    private sealed class ValueNode : Node
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Adding the node to a graph runs this, so the ports can be used as soon as AddNode
        /// returns.
        /// </summary>
        protected internal override void Init()
        {
            AddInput("in");
            AddOutput("out");
        }

        /// <summary>
        /// The port passed in is the output being asked, so an input joined to start reads
        /// "start:out".
        /// </summary>
        public override object? GetValue(NodePort port) => $"{Name}:{port.Name}";

        protected internal override void OnCreateConnection(NodePort output, NodePort input) => Events.Add($"+{output.Node.Name}>{input.Node.Name}");

        protected internal override void OnRemoveConnection(NodePort port) => Events.Add($"-{port.Name}");
    }

    [Fact]
    public void A_port_leads_to_its_first_connection_and_keeps_connections_in_order()
    {
        var graph = new NodeGraph();
        var start = graph.AddNode<ValueNode>("start");
        var first = graph.AddNode<ValueNode>("first");
        var second = (ValueNode)graph.AddNode(typeof(ValueNode));
        second.Name = "second";
        var output = start.GetOutputPort("out")!;

        output.Connect(first.GetInputPort("in")!);
        // Connecting from the input side gives the same link, and the callback still receives
        // output first. The third call repeats an existing pair and adds neither a connection nor
        // an event.
        second.GetInputPort("in")!.Connect(output);
        output.Connect(first.GetInputPort("in")!);

        Assert.Same(first, output.Connection!.Node);
        Assert.Equal([first, second], output.Connections.Select(port => port.Node));
        Assert.Equal("start:out", first.GetInputPort("in")!.GetInputValue());
        Assert.Null(start.GetInputPort("in")!.GetInputValue());
        Assert.Equal(["+start>first", "+start>second"], start.Events);

        output.Disconnect(first.GetInputPort("in")!);
        Assert.Same(second, output.Connection!.Node);
        Assert.False(first.GetInputPort("in")!.IsConnected);
        // Skips the two connection events, leaving only the removal.
        Assert.Equal(["-out"], start.Events.Skip(2));

        // Removing a node also drops its connections, so the output at the other end is left with
        // none.
        graph.RemoveNode(second);
        Assert.Null(output.Connection);
        Assert.Null(second.Graph);
        Assert.Equal([start, first], graph.Nodes);
    }

    [Fact]
    public void Ports_connect_only_an_output_to_an_input_within_one_graph()
    {
        var graph = new NodeGraph();
        var a = graph.AddNode<ValueNode>("a");
        var b = graph.AddNode<ValueNode>("b");
        var stranger = new NodeGraph().AddNode<ValueNode>("stranger");

        // Refused in turn: output to output, a port of another graph, a port name already used, a
        // node that already has a graph, and a type that is not a node.
        Assert.Throws<ArgumentException>(() => a.GetOutputPort("out")!.Connect(b.GetOutputPort("out")!));
        Assert.Throws<ArgumentException>(() => a.GetOutputPort("out")!.Connect(stranger.GetInputPort("in")!));
        Assert.Throws<ArgumentException>(() => a.AddOutput("out"));
        Assert.Throws<ArgumentException>(() => new NodeGraph().AddNode(a));
        Assert.Throws<ArgumentException>(() => graph.AddNode(typeof(string)));
        // Looking up an output by an input's name finds nothing and does not throw.
        Assert.Null(a.GetOutputPort("in"));
    }
}
