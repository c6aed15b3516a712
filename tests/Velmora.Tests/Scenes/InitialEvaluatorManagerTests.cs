/*
 * Exercises InitialEvaluatorManager: which evaluators run, in which order, what the run returns
 * and which names are remembered afterwards. The constructor installs one data source in the
 * static project container, and tests either fill that source and call Initialize before
 * ExecuteInitialEvaluator, or hand a list straight to ExecuteInitialEvaluator. The helpers at the
 * end build conditions and actions that write entries such as "A1.DoAction" to one shared log, so
 * the order of entries is the main evidence. Manager calls go through FrameworkStatics.Run, which
 * hands back their result or lets their exception out.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Scenes;

/// <summary>
/// xUnit does not run tests of one collection in parallel; StaticContainer and
/// GlobalExecutedEvaluators are static, so parallel tests would see each other's data.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class InitialEvaluatorManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly FrameworkEventLog _log = new();
    private readonly InitialEvaluatorDataSource _source = new();
    private readonly InitialEvaluatorManager _manager = new();

    public InitialEvaluatorManagerTests()
    {
        // Field initializers run before this body, so FrameworkStatics already exists when the
        // source goes into the static container.
        StaticContainer.ProjectContainer.Install(_source);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Initialize_runs_every_condition_and_action_init_of_the_source_in_order()
    {
        _source.initialEvaluatorData.Add(Evaluator("E1", conditions: [Condition("C1", true)], actions: [Action("A1")]));
        _source.initialEvaluatorData.Add(MultiChoice("M", [Pair(Condition("C2", true), Action("A2"))], Action("A3")));

        _statics.Run(_manager.Initialize);

        // Conditions precede actions within an evaluator, and a multi-choice evaluator initializes
        // its pairs before its additional actions. No Check or DoAction entry appears, so
        // Initialize evaluates nothing.
        Assert.Equal(["C1.Init", "A1.Init", "C2.Init", "A2.Init", "A3.Init"], _log.Entries);
    }

    [Fact]
    public void Without_a_bound_data_source_the_manager_logs_the_miss_and_runs_nothing()
    {
        // The reset drops the source that the constructor installed; without it the lookup would
        // succeed and no miss would be logged.
        StaticContainer.ResetForTests();
        StaticContainer.SetActiveSceneContainer("Main");

        _statics.Run(_manager.Initialize);

        Assert.False(_statics.Run(_manager.ExecuteInitialEvaluator));
        // Exactly one matching error is expected over both calls, so executing after the failed
        // Initialize must not log the miss again. The false result alone proves little, since a
        // run that nobody halts returns false too.
        Assert.Single(_statics.Errors, error => error.StartsWith(DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void An_evaluator_without_conditions_passes_and_an_inverted_false_condition_lets_it_pass()
    {
        var bare = Evaluator("Bare", actions: [Action("A1")]);
        var inverted = Evaluator("Inverted", conditions: [Condition("C", false, invert: true)], actions: [Action("A2")]);

        // Initialize is not called here, so each action gets its Init just before its DoAction,
        // while the condition is checked without an Init entry. The answer false with invert set
        // counts as true, which lets A2 run.
        Assert.False(_statics.Run(() => _manager.ExecuteInitialEvaluator([bare, inverted])));

        Assert.Equal(["A1.Init", "A1.DoAction", "C.Check", "A2.Init", "A2.DoAction"], _log.Entries);
    }

    [Fact]
    public void Conditions_stop_at_the_first_false_and_a_failed_evaluator_is_not_remembered()
    {
        // Kept in a variable because its answer is flipped later to let the same evaluator pass.
        var condition = Condition("First", false);
        var evaluator = Evaluator("E", conditions: [condition, Condition("Second", true)], actions: [Action("A")]);
        _source.initialEvaluatorData.Add(evaluator);
        _statics.Run(_manager.Initialize);
        // Drops the Init entries so that the next assertion sees only what execution writes.
        _log.Entries.Clear();

        Assert.False(_statics.Run(_manager.ExecuteInitialEvaluator));
        // The missing Second.Check shows the short circuit, and the missing A.DoAction shows that
        // a failed evaluator runs no action.
        Assert.Equal(["First.Check"], _log.Entries);
        Assert.Empty(_manager.ExecutedEvaluators);

        // The name was not stored after the failure, so the second run offers the evaluator again;
        // now both conditions hold and its name is recorded.
        condition.Answer = true;
        _statics.Run(_manager.ExecuteInitialEvaluator);
        Assert.Contains("A.DoAction", _log.Entries);
        Assert.Equal(["E"], _manager.ExecutedEvaluators);
    }

    /// <summary>
    /// The result reports a halt, not that something ran: in the false case both actions run and
    /// the run still returns false.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Two_passing_evaluators_both_run_and_only_a_halting_second_makes_the_run_true(bool secondHalts, bool expected)
    {
        var first = Evaluator("First", halt: false, actions: [Action("A1")]);
        var second = Evaluator("Second", halt: secondHalts, actions: [Action("A2")]);

        Assert.Equal(expected, _statics.Run(() => _manager.ExecuteInitialEvaluator([first, second])));

        Assert.Equal(["A1.DoAction", "A2.DoAction"], _log.Matching("DoAction"));
    }

    [Fact]
    public void A_halting_evaluator_ends_the_run_before_the_next()
    {
        var first = Evaluator("First", halt: true, actions: [Action("A1")]);
        var second = Evaluator("Second", actions: [Action("A2")]);

        Assert.True(_statics.Run(() => _manager.ExecuteInitialEvaluator([first, second])));

        Assert.Equal(["A1.DoAction"], _log.Matching("DoAction"));
    }

    /// <summary>
    /// Two runs follow one Initialize, so a remembered evaluator leaves one A.DoAction and the
    /// others leave two. The evaluator must not fail or halt for the count to depend on its type
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(InitialEvaluatorExecuteType.ONCE_IN_SCENE, false)]
    [InlineData(InitialEvaluatorExecuteType.ONCE_IN_SESSION, false)]
    [InlineData(InitialEvaluatorExecuteType.ALWAYS, true)]
    [InlineData(InitialEvaluatorExecuteType.SCENE_EVALUATOR, true)]
    public void A_passed_evaluator_is_offered_again_only_when_its_kind_remembers_nothing(InitialEvaluatorExecuteType type, bool offeredAgain)
    {
        _source.initialEvaluatorData.Add(Evaluator("E", type: type, halt: false, actions: [Action("A")]));
        _statics.Run(_manager.Initialize);

        _statics.Run(_manager.ExecuteInitialEvaluator);
        _statics.Run(_manager.ExecuteInitialEvaluator);

        Assert.Equal(offeredAgain ? 2 : 1, _log.Matching("A.DoAction").Count);
    }

    [Fact]
    public void Deactivation_forgets_scene_names_but_never_session_names()
    {
        _source.initialEvaluatorData.Add(Evaluator("Scene", type: InitialEvaluatorExecuteType.ONCE_IN_SCENE, halt: false));
        _source.initialEvaluatorData.Add(Evaluator("Session", type: InitialEvaluatorExecuteType.ONCE_IN_SESSION, halt: false));
        _statics.Run(_manager.Initialize);
        _statics.Run(_manager.ExecuteInitialEvaluator);

        // Only the manager's own set is emptied; the session names sit in a static set that
        // outlives the instance.
        _statics.Run(_manager.Deactivate);

        Assert.Empty(_manager.ExecutedEvaluators);
        Assert.Equal(["Session"], InitialEvaluatorManager.GlobalExecutedEvaluators);
        // A second manager reads the same source with an empty set of its own. It runs "Scene"
        // again but skips "Session", whose name it finds in the static set.
        var another = new InitialEvaluatorManager();
        _statics.Run(another.Initialize);
        _statics.Run(another.ExecuteInitialEvaluator);
        Assert.Equal(["Scene"], another.ExecutedEvaluators);
    }

    [Fact]
    public void A_given_list_runs_even_evaluators_whose_names_are_remembered()
    {
        var evaluator = Evaluator("E", type: InitialEvaluatorExecuteType.ONCE_IN_SESSION, actions: [Action("A")]);
        // This first run passes and records the name; the second still runs the action, because a
        // list given by the caller is not filtered by remembered names.
        _statics.Run(() => _manager.ExecuteInitialEvaluator([evaluator]));

        _statics.Run(() => _manager.ExecuteInitialEvaluator([evaluator]));

        Assert.Equal(2, _log.Matching("A.DoAction").Count);
    }

    [Fact]
    public void A_multi_choice_evaluator_runs_the_first_matching_pair_and_always_its_additional_actions()
    {
        // "No" fails, "Yes" matches and runs A2, and "Late" is not even checked although it would
        // hold. The additional action follows the matching pair.
        var matching = MultiChoice("M", [Pair(Condition("No", false), Action("A1")), Pair(Condition("Yes", true), Action("A2")), Pair(Condition("Late", true), Action("A3"))], Action("Extra"));
        var none = MultiChoice("N", [Pair(Condition("Never", false), Action("B1"))], Action("Extra2"));

        Assert.True(_statics.Run(matching.CheckConditionAndDoAction));
        // False means that no pair matched, not that nothing ran: Extra2 is still executed.
        Assert.False(_statics.Run(none.CheckConditionAndDoAction));

        Assert.Equal(["A2.DoAction", "Extra.DoAction", "Extra2.DoAction"], _log.Matching("DoAction"));
        Assert.DoesNotContain("Late.Check", _log.Entries);
    }

    [Fact]
    public void A_failing_action_fails_the_run_remembers_nothing_and_stops_later_evaluators()
    {
        var failing = Action("Bad");
        failing.Failure = new InvalidOperationException("action failed");
        var first = Evaluator("First", actions: [failing]);
        var second = Evaluator("Second", actions: [Action("A")]);

        // Assert.Throws accepts only the exact type, so the action's exception has to arrive
        // unwrapped through both the manager and Run.
        var error = Assert.Throws<InvalidOperationException>(() => _statics.Run(() => _manager.ExecuteInitialEvaluator([first, second])));

        Assert.Equal("action failed", error.Message);
        Assert.Empty(_manager.ExecutedEvaluators);
        Assert.DoesNotContain("A.DoAction", _log.Entries);
    }

    private FixedCondition Condition(string name, bool answer, bool invert = false)
    {
        var condition = DataAsset.CreateInstance<FixedCondition>();
        condition.Name = name;
        condition.Answer = answer;
        condition.invertCondition = invert;
        condition.Log = _log;
        return condition;
    }

    private RecordingAction Action(string name)
    {
        var action = DataAsset.CreateInstance<RecordingAction>();
        action.Name = name;
        action.Log = _log;
        return action;
    }

    /// <summary>
    /// The defaults matter to the tests: no conditions means the evaluator passes, halt is false so
    /// later evaluators are reached, and ONCE_IN_SCENE makes a passed name show up in
    /// ExecutedEvaluators.
    /// </summary>
    private static InitialEvaluatorData Evaluator(
        string name,
        InitialEvaluatorExecuteType type = InitialEvaluatorExecuteType.ONCE_IN_SCENE,
        bool halt = false,
        InitialEvaluatorCondition[]? conditions = null,
        InitialEvaluatorAction[]? actions = null)
    {
        var evaluator = DataAsset.CreateInstance<InitialEvaluatorData>();
        evaluator.Name = name;
        evaluator.executeType = type;
        evaluator.haltEvaluator = halt;
        evaluator.initialEvaluatorCondition.AddRange(conditions ?? []);
        evaluator.executedActions.AddRange(actions ?? []);
        return evaluator;
    }

    /// <summary>
    /// Leaves executeType and haltEvaluator as the class sets them, so tests that depend on either
    /// should set them explicitly.
    /// </summary>
    private static MultiChoiceInitialEvaluatorData MultiChoice(string name, InitialEvaluatorConditionAndActionPair[] pairs, params InitialEvaluatorAction[] additional)
    {
        var evaluator = DataAsset.CreateInstance<MultiChoiceInitialEvaluatorData>();
        evaluator.Name = name;
        evaluator.actionAndConditionPairs.AddRange(pairs);
        evaluator.additionalExecutedActions.AddRange(additional);
        return evaluator;
    }

    private static InitialEvaluatorConditionAndActionPair Pair(InitialEvaluatorCondition condition, InitialEvaluatorAction action)
    {
        var pair = new InitialEvaluatorConditionAndActionPair();
        pair.initialEvaluatorCondition.Add(condition);
        pair.executedActions.Add(action);
        return pair;
    }
}
