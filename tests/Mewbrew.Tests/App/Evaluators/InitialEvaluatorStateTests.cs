/*
 * Drives InitialEvaluatorState through a running state machine and checks which rules ran, in what
 * order, and whether the machine moved on. The constructor puts a data source and the manager into
 * the static project container and wires a finish transition to a home state. A test fills the
 * source with rules, calls Enter, then reads the shared journal that conditions and actions write
 * to. Rules meant for a pass must be in the source before Enter, since that call initializes the
 * manager and enters the state.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Evaluators;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the container and
/// the record of session rules are static.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class InitialEvaluatorStateTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene;
    private readonly InitialEvaluatorDataSource _source = new();
    private readonly InitialEvaluatorManager _manager;
    private readonly List<string> _journal = new();
    private readonly InitialEvaluatorState _state;
    private readonly TestUIState _home;

    public InitialEvaluatorStateTests()
    {
        AppEventsManager.Initialize();
        _scene = new UIStateScene();
        StaticContainer.ProjectContainer.Install(_source);
        _manager = StaticContainer.ProjectContainer.Install(new InitialEvaluatorManager()).Value;
        _state = _scene.Machine.AddState(nameof(InitialEvaluatorState), new InitialEvaluatorState());
        _home = _scene.State("Home");
        _scene.Machine.StartState = _state;
        // The machine goes home only once the state finishes, so the current state tells a
        // finished pass from a halted one.
        _scene.Machine.AddFinishTransition(_state, _home);
    }

    public void Dispose() => _statics.Dispose();

    private sealed class Answer : InitialEvaluatorCondition
    {
        public bool Holds { get; set; }

        public List<string>? Journal { get; set; }

        protected override Task<bool> Internal_CheckCondition()
        {
            // Journaled whatever the answer is, so a condition that fails still leaves a trace.
            Journal?.Add("check " + Name);
            return Task.FromResult(Holds);
        }
    }

    private sealed class Step : InitialEvaluatorAction
    {
        public List<string>? Journal { get; set; }

        public bool Fails { get; set; }

        public override Task DoAction()
        {
            // Throws before the journal is written, so a failing step leaves no entry.
            if (Fails)
            {
                throw new InvalidOperationException("step failed");
            }

            Journal!.Add(Name);
            return Task.CompletedTask;
        }
    }

    /// <summary>A rule from a short text: name, "halt" or "go", the execute type, conditions ("+" holds, "-" fails, "~" inverted fail) and "!" for a failing action.</summary>
    private InitialEvaluatorData Rule(string name, bool halt, InitialEvaluatorExecuteType type, string conditions = "", bool fails = false)
    {
        var rule = DataAsset.CreateInstance<InitialEvaluatorData>();
        rule.Name = name;
        rule.haltEvaluator = halt;
        rule.executeType = type;
        // Each mark becomes one condition: "~+" gives a false answer that is inverted and then a
        // true one, so both count as met and the rule runs after two checks.
        foreach (var mark in conditions)
        {
            var answer = DataAsset.CreateInstance<Answer>();
            answer.Holds = mark is '+';
            answer.invertCondition = mark is '~';
            answer.Name = name;
            answer.Journal = _journal;
            rule.initialEvaluatorCondition.Add(answer);
        }

        var step = DataAsset.CreateInstance<Step>();
        step.Name = name;
        step.Journal = _journal;
        step.Fails = fails;
        rule.executedActions.Add(step);
        return rule;
    }

    /// <summary>
    /// The first call starts the behaviour, which enters the start state; later calls trigger the
    /// state by name on the running machine. The manager is initialized each time, yet its records
    /// of executed rules survive that, as the once-only rules show.
    /// </summary>
    private void Enter()
    {
        _statics.Run(_manager.Initialize);
        if (_scene.Machine.IsRunning)
        {
            _scene.Owner.TriggerState(nameof(InitialEvaluatorState));
        }
        else
        {
            _scene.Owner.StartBehaviour();
        }

        _statics.Host.Step(3);
    }

    [Fact]
    public void An_empty_list_finishes_into_the_home_screen_at_once()
    {
        Enter();

        Assert.Same(_home, _scene.Machine.CurrentState);
    }

    [Fact]
    public void Going_rules_all_run_in_one_pass_and_a_halting_rule_ends_it_without_finishing()
    {
        _source.initialEvaluatorData.AddRange([
            Rule("a", halt: false, InitialEvaluatorExecuteType.ALWAYS),
            Rule("b", halt: false, InitialEvaluatorExecuteType.ALWAYS, "-"),
            Rule("c", halt: false, InitialEvaluatorExecuteType.ALWAYS, "~+"),
            Rule("d", halt: true, InitialEvaluatorExecuteType.ALWAYS, "+"),
            Rule("e", halt: false, InitialEvaluatorExecuteType.ALWAYS),
        ]);

        Enter();

        // Rule b is checked, fails and is skipped. Rule c passes both checks before it acts. Rule
        // d runs its own action and then halts, so e is never reached and the state stays
        // unfinished.
        Assert.Equal(["a", "check b", "check c", "check c", "c", "check d", "d"], _journal);
        Assert.Same(_state, _scene.Machine.CurrentState);
        Assert.False(_state.IsFinished);
    }

    [Fact]
    public void Once_in_scene_waits_for_the_deactivation_once_in_session_for_the_process_but_still_runs_in_a_scene_list()
    {
        var scene = Rule("scene", halt: false, InitialEvaluatorExecuteType.ONCE_IN_SCENE);
        var session = Rule("session", halt: false, InitialEvaluatorExecuteType.ONCE_IN_SESSION);
        var failed = Rule("failed", halt: false, InitialEvaluatorExecuteType.ONCE_IN_SCENE, "-");
        _source.initialEvaluatorData.AddRange([scene, session, failed]);

        // The first pass runs scene and session and checks failed. The second only checks failed
        // again, because a rule whose condition fails is not recorded. Deactivate forgets scene
        // but not session, so the third pass runs scene alone and checks failed. The explicit list
        // then runs session despite its record.
        Enter();
        Enter();
        _statics.Run(_manager.Deactivate);
        Enter();
        _statics.Run(() => _manager.ExecuteInitialEvaluator([session]));

        Assert.Equal(["scene", "session", "check failed", "check failed", "scene", "check failed", "session"], _journal);
        Assert.Same(_home, _scene.Machine.CurrentState);
    }

    [Fact]
    public void A_failing_action_ends_the_pass_records_nothing_is_logged_and_the_home_screen_still_opens()
    {
        _source.initialEvaluatorData.AddRange([
            Rule("broken", halt: true, InitialEvaluatorExecuteType.ONCE_IN_SESSION, fails: true),
            Rule("after", halt: false, InitialEvaluatorExecuteType.ALWAYS),
        ]);

        Enter();

        // The exception comes before the halt takes effect, so the state still finishes, while the
        // rule after the broken one is not run.
        Assert.Empty(_journal);
        Assert.Empty(InitialEvaluatorManager.GlobalExecutedEvaluators);
        Assert.Same(_home, _scene.Machine.CurrentState);
        Assert.True(_statics.Logged.Contains(InitialEvaluatorState.PassFailedMessage));
    }

    [Fact]
    public void A_multi_choice_rule_without_a_matching_pair_runs_its_additional_actions_and_neither_halts_nor_records()
    {
        var multi = DataAsset.CreateInstance<MultiChoiceInitialEvaluatorData>();
        multi.Name = "multi";
        var pair = new InitialEvaluatorConditionAndActionPair();
        // Only the lists are taken from the helper rules; their halt flag and execute type stay
        // behind.
        pair.initialEvaluatorCondition.AddRange(Rule("pair", true, InitialEvaluatorExecuteType.ALWAYS, "-").initialEvaluatorCondition);
        pair.executedActions.AddRange(Rule("pair", true, InitialEvaluatorExecuteType.ALWAYS).executedActions);
        multi.actionAndConditionPairs.Add(pair);
        multi.additionalExecutedActions.AddRange(Rule("extra", true, InitialEvaluatorExecuteType.ALWAYS).executedActions);
        _source.initialEvaluatorData.Add(multi);

        Enter();

        Assert.Equal(["check pair", "extra"], _journal);
        Assert.Empty(_manager.ExecutedEvaluators);
        Assert.Same(_home, _scene.Machine.CurrentState);
    }
}
