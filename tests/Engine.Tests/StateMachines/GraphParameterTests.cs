/*
 * Checks the blackboard's variables and the graph parameters that read them. A parameter either
 * carries its own value or is bound to a variable by name, and the name is looked up through the
 * machine's blackboard when a state reads it. ReadingState does that read on entering and keeps
 * the result for the test to compare.
 */
using Engine.Core;
using Engine.Loop;
using Engine.StateMachines;
using Engine.Tests.Fixtures;

namespace Engine.Tests.StateMachines;

[Collection(EngineCollection.Name)]
public sealed class GraphParameterTests
{
    /// <summary>
    /// Seen stays null until the state is entered, so a test must enter each state before looking
    /// at it.
    /// </summary>
    private sealed class ReadingState(GraphParameter<string> title) : State
    {
        public string? Seen { get; private set; }

        protected internal override void OnEnter() => Seen = Read(title);
    }

    [Fact]
    public void The_blackboard_keeps_its_variables_in_order_and_their_types_fixed()
    {
        using var host = new HeadlessHost();
        var board = new SceneObject("board").AddComponent<Blackboard>();
        board.AddVariable("screen", "Shop");
        // SetValue creates a missing variable and fixes its type, here int, which is why "three"
        // is refused later. Setting "screen" again keeps its first place in the order.
        board.SetValue("count", 3);
        board.SetValue("screen", "Menu");
        board.AddVariable<string>("empty");

        Assert.Equal(["screen", "count", "empty"], board.Variables.Select(variable => variable.Name));
        Assert.Equal("Menu", board.GetValue<string>("screen"));
        // Reading with the wrong type gives that type's default instead of throwing.
        Assert.Equal(0, board.GetValue<int>("screen"));
        // A variable added without a value is listed, yet TryGetValue reports false for it.
        Assert.False(board.TryGetValue<string>("empty", out _));
        Assert.Throws<ArgumentException>(() => board.SetValue("count", "three"));
        Assert.Throws<ArgumentException>(() => board.AddVariable("count", 4));
        Assert.True(board.RemoveVariable("count"));
        Assert.Null(board.GetVariable("count"));
    }

    [Fact]
    public void Parameters_read_their_node_value_or_the_blackboard_variable_bound_by_name()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("ui");
        var board = holder.AddComponent<Blackboard>();
        board.AddVariable("title", "From the board");
        // The owner sits on the same object as the blackboard, and the graph picks up that board.
        var owner = holder.AddComponent<StateMachineOwner>();
        var graph = new StateMachine("ui");
        var inner = new StateMachine("inner");
        var onNode = graph.AddState("Node", new ReadingState(new GraphParameter<string>("On the node")));
        var bound = graph.AddState("Bound", new ReadingState(GraphParameter<string>.Bound("title")));
        var missing = graph.AddState("Missing", new ReadingState(GraphParameter<string>.Bound("nothing")));
        graph.AddNestedMachine("Nested", inner);
        var nestedBound = inner.AddState("Deep", new ReadingState(GraphParameter<string>.Bound("title")));
        owner.Graph = graph;

        // Starting enters "Node", the first state added. The triggers then enter the others in
        // turn, and "Nested" starts the inner machine, whose first state reads the outer board.
        owner.StartBehaviour();
        owner.TriggerState("Bound");
        owner.TriggerState("Missing");
        owner.TriggerState("Nested");

        Assert.Same(board, graph.Blackboard);
        Assert.Equal("On the node", onNode.Seen);
        Assert.Equal("From the board", bound.Seen);
        // A binding to an unknown name reads as null and does not stop the state from being
        // entered.
        Assert.Null(missing.Seen);
        Assert.Equal("From the board", nestedBound.Seen);
    }
}
