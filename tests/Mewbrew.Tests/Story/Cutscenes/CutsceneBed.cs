using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>
/// One cutscene system over a fresh book-keeping record and player model on the headless host, with small graphs of
/// recording steps built in code.
/// </summary>
public sealed class CutsceneBed : IDisposable
{
    public CutsceneBed()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(Record);
        Getter = new PlayerDataGetter(Model);
        Mutator = new PlayerDataMutator(Model);
        container.Install(Getter);
        container.Install(Mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(Getter, Mutator)));
        container.Install(DataAsset.CreateInstance<CutsceneSettings>());
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishPlayerAction = true;
        Statics.Run(System.Initialize);
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(graph => Finished.Add(graph.ID));
    }

    public FrameworkStatics Statics { get; } = new();

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public BookKeepingCutsceneData Record { get; } = new();

    public CutsceneSystem System { get; } = new();

    public List<string> Log { get; } = new();

    public List<string> Finished { get; } = new();

    public void Dispose()
    {
        Engine.Timing.Time.TimeScale = 1f;
        Statics.Dispose();
    }

    public void Start(CutsceneNodeGraph graph) => Statics.Start(() => System.StartCutscene(graph));

    public void Frames(int count = 1) => Statics.Host.Step(count);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. A pick answered through a task completion hops to a pool
    /// thread before the step goes on, so on a busy machine frames alone can outrun it: a few more rounds of frames
    /// are allowed while that real time is short.
    /// </summary>
    public void Until(Func<bool> condition)
    {
        var clock = global::System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Statics.Host.RunUntil(condition, 2000);
                return;
            }
            catch (TimeoutException) when (clock.Elapsed < PoolHopAllowance)
            {
                Thread.Sleep(1);
            }
        }
    }

    private static readonly TimeSpan PoolHopAllowance = TimeSpan.FromSeconds(5);

    public Recording Act(string label) => new(this, label);

    public static CutsceneNodeGraph Graph(string id) => new() { Name = id, LocationID = "cafe1" };

    public static CutsceneNode Node(CutsceneNodeGraph graph, string name, int outputs, ActionAwaiter? awaiter, params GeneralAction[] actions)
    {
        var node = new CutsceneNode { Name = name, _currentOutputCount = outputs, stepData = Step(name, awaiter, actions) };
        node.AddInput(StateNode.DEFAULT_INPUT_PORT_NAME);
        for (var index = 0; index < Math.Max(outputs, 1); index++)
        {
            node.AddOutput(StateNode.GetOutputPortName(index));
        }

        return First(graph, graph.AddNode(node));
    }

    public static CutsceneGroupNode Group(CutsceneNodeGraph graph, string name, params ActionStepData[] steps)
    {
        var node = new CutsceneGroupNode { Name = name, stepDataList = steps.ToList() };
        node.AddInput(StateNode.DEFAULT_INPUT_PORT_NAME);
        node.AddOutput(StateNode.DEFAULT_OUTPUT_PORT_NAME);
        return First(graph, graph.AddNode(node));
    }

    public static CutsceneBranchingHelperNode Branch(CutsceneNodeGraph graph, string name, int outputs)
    {
        var node = new CutsceneBranchingHelperNode { Name = name };
        node.AddInput(StateNode.DEFAULT_INPUT_PORT_NAME);
        for (var index = 0; index < outputs; index++)
        {
            node.AddOutput(StateNode.GetOutputPortName(index));
        }

        return First(graph, graph.AddNode(node));
    }

    public static ActionStepData Step(string name, ActionAwaiter? awaiter, params GeneralAction[] actions) =>
        new() { stepName = name, stepActions = actions, awaiter = awaiter };

    public static void Link(CutsceneGeneralNode from, string port, CutsceneGeneralNode to) =>
        from.GetOutputPort(port)!.Connect(to.GetInputPort(StateNode.DEFAULT_INPUT_PORT_NAME)!);

    /// <summary>An awaiter that only ends when the runner ends it.</summary>
    public static ActionAwaiterWaitForSignal Hold() => new() { signalName = "none.none" };

    private static T First<T>(CutsceneNodeGraph graph, T node)
        where T : CutsceneGeneralNode
    {
        graph.StartingNode ??= node;
        return node;
    }

    /// <summary>A step that writes its label when its body runs; it can fail, choose an answer or wait some game time.</summary>
    public sealed class Recording(CutsceneBed bed, string label) : GeneralAction
    {
        public bool Fails;
        public int? Choice;
        public int? ChoiceIndexOnly;
        public float WaitSeconds;
        public TaskCompletionSource? Gate;

        public int Runs { get; private set; }

        protected override async Task DoAction(CancellationToken token)
        {
            Runs++;
            bed.Log.Add(label);
            if (Choice is { } choice)
            {
                bed.Record.needPlayerChoiceAction = true;
                bed.Record.playerChoiceIndex = choice;
            }

            if (ChoiceIndexOnly is { } index)
            {
                bed.Record.playerChoiceIndex = index;
            }

            if (WaitSeconds > 0)
            {
                await Delay(WaitSeconds, token);
            }

            if (Gate is { } gate)
            {
                await gate.Task;
            }

            if (Fails)
            {
                throw new InvalidOperationException("the step " + label + " fails");
            }
        }
    }

    /// <summary>A dialogue line: its filler runs when skipped.</summary>
    public sealed class Line(CutsceneBed bed, string label) : GeneralAction, IDontExecuteOnSkipWithFillerAction, ISkippableAction
    {
        protected override Task DoAction(CancellationToken token)
        {
            bed.Log.Add(label);
            return FrameTask.Delay(10_000, cancellationToken: token);
        }

        public Task DoFillerAction()
        {
            bed.Log.Add(label + " filler");
            return Task.CompletedTask;
        }

        public void SkipAction() => bed.Log.Add(label + " hurried");
    }

    /// <summary>Only makes sense when watched.</summary>
    public sealed class Sound(CutsceneBed bed, string label) : GeneralAction, IDontExecuteOnSkipAction
    {
        protected override Task DoAction(CancellationToken token)
        {
            bed.Log.Add(label);
            return Task.CompletedTask;
        }
    }

    /// <summary>A decision the player must make; it stays on screen until its gate opens.</summary>
    public sealed class DecisionStep(CutsceneBed bed, string label) : GeneralAction, IBreakPointAction
    {
        public TaskCompletionSource Gate { get; } = new();

        protected override async Task DoAction(CancellationToken token)
        {
            bed.Log.Add(label);
            await Gate.Task;
        }

        public Task ExecuteBreakPointAction() => DoAction();
    }
}
