/*
 * Drives the tutorial runner through a real UI state machine, from evaluating requirement rows on
 * entering a state to saving a finished sequence. The constructor maps two tutorial ids to the
 * Cafe state, installs the shared tutorial data, initializes the runner and starts the UI manager;
 * tests then fill `Table` and `Sequences` before they enter a state. Player actions go through the
 * global events, and frames are stepped after each publish so that asynchronous handling can
 * settle. A step that has ended waits on the hide flag in the shared tutorial data, which `Finish`
 * lowers in place of an overlay.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Income;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The café tutorial runner over the real UI manager and graph, with scripted requirement rows and sequences.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeTutorialSystemTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly UIStateScene _scene = new();
    private readonly ScriptedCafeTutorialSystem _system = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly EvaluatorUIState _cafe;
    private readonly TestUIState _quests;
    private readonly List<BaseTutorialData> _hidden = new();

    public CafeTutorialSystemTests()
    {
        var map = DataAsset.CreateInstance<TutorialUIStateMapData>();
        // Both ids target Cafe, so a test can make two tutorials compete for one state.
        map.tutorialUIStateMap.Add(new TutorialUIStateMap { TargetUIState = "Cafe", TutorialID = "tut_a" });
        map.tutorialUIStateMap.Add(new TutorialUIStateMap { TargetUIState = "Cafe", TutorialID = "tut_b" });
        var container = StaticContainer.ProjectContainer;
        container.Install(map);
        container.Install(_tutorial);
        container.Install<TutorialSystem>(_system);
        _scene.State("Home");
        _cafe = _scene.Machine.AddState("Cafe", new EvaluatorUIState());
        _quests = _scene.State("Quests");
        _bed.Statics.Run(_system.Initialize);
        // No overlay is built in this fixture, so the hide request is only recorded here, and the
        // runner keeps waiting until `Finish` lowers the flag.
        TutorialSignal.hideTutorialBasedOnTutorialDataSignal.Listen(step => _hidden.Add(step));
        _scene.Manager.StartUIBehaviour();
        Step();
    }

    public void Dispose()
    {
        // The runner goes first, while the bed it was initialized under still stands.
        _system.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// One change can set off another, as entering a state sets off an evaluation, so several
    /// frames pass before a test asserts.
    /// </summary>
    private void Step() => _bed.Statics.Host.Step(6);

    private void EnterCafe()
    {
        _scene.Manager.GoToState("Cafe");
        Step();
    }

    private void Act(PlayerAction action)
    {
        AppEventsManager.Publish_PlayerAction(action);
        Step();
    }

    /// <summary>
    /// With no requirement passed the list is empty, and such a row is due at once; most tests here
    /// rely on that.
    /// </summary>
    private static TutorialRequirementData Row(string id, string asset, params PlayerTransactionData[] requirement) =>
        new() { PlayerTutorialID = id, AddressableAssetID = asset, TutorialType = "STORY", Requirement = requirement.ToList() };

    /// <summary>
    /// The `expected` action ends the step, while an accepted one is let through without ending it.
    /// Every result gets a CountingAction of its own, so a test can tell which result ran. The
    /// accepted results are put in a real list because the cutscene test adds another entry
    /// afterwards.
    /// </summary>
    private static TutorialUIData Wait(PlayerAction expected, string target = "Cafe", params PlayerAction[] accepted) => new()
    {
        targetState = target,
        expectedActionResults = [new TutorialActionResult { playerAction = expected, actionResults = [new CountingAction()] }],
        acceptedActionResults = accepted.Select(action => new TutorialActionResult { playerAction = action, actionResults = [new CountingAction()] }).ToList(),
    };

    /// <summary>
    /// Plays the overlay's part: the lowered flag tells the runner that the hide sequence is over,
    /// and the frames after it let the step end.
    /// </summary>
    private void Finish()
    {
        _tutorial.IsTutorialUIOnHideSequence = false;
        Step();
    }

    /// <summary>
    /// Reads the bed's player model through a new getter, so the answer comes from the recorded
    /// player data and not from the runner's own state.
    /// </summary>
    private bool Cleared(string id) => TutorialUtility.IsContainsClearedTutorial(new PlayerDataGetter(_bed.Model), id);

    /// <summary>
    /// The row and sequence are of the kind that starts in Cafe in the other tests, so the active
    /// scene is what holds the tutorial back. The unavailable callback is not run either, which is
    /// why the count stays at 0.
    /// </summary>
    [Fact]
    public void In_the_solitaire_scene_nothing_starts_and_the_switches_stay()
    {
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = Sequence(Wait(PlayerAction.CLOSE_THIS_WINDOW));
        var previous = SceneManager.GetActiveScene();
        SceneManager.SetActiveScene(SceneManager.CreateScene(TutorialSystem.SolitaireSceneName));
        // Both switches are opened by hand first, so an evaluation that closed them and stopped
        // there would be caught.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.CanPublishAppAction = true;
        try
        {
            EnterCafe();
        }
        finally
        {
            // The active scene is global state, so it is put back even when entering the state
            // throws; otherwise later tests would run in the solitaire scene.
            if (previous is not null)
            {
                SceneManager.SetActiveScene(previous);
            }
        }

        Assert.False(_tutorial.IsOnTutorial);
        Assert.True(AppEventsManager.CanPublishPlayerAction);
        Assert.True(AppEventsManager.CanPublishAppAction);
        Assert.Equal(0, _cafe.Unavailable);
    }

    [Fact]
    public void The_earlier_row_wins_and_the_later_starts_when_the_earlier_does_not_load()
    {
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Table.Add(Row("T_B", "tut_b"));
        _system.Sequences["tut_b"] = Sequence(Wait(PlayerAction.CLOSE_THIS_WINDOW));

        // Only tut_b has a sequence so far. `LoadSequence` gives null for tut_a, and the
        // evaluation moves on to the next row instead of stopping.
        Assert.Equal("T_B", _bed.Statics.Run(() => _system.EvaluateTutorial("Cafe"))!.PlayerTutorialID);

        // The evaluation above returned its row without starting it, so nothing is running yet and
        // the first row can still win once its sequence loads.
        _system.Sequences["tut_a"] = Sequence(Wait(PlayerAction.CLOSE_THIS_WINDOW));
        EnterCafe();
        Assert.Equal("T_A", _tutorial.CurrentTutorialData!.PlayerTutorialID);
    }

    /// <summary>
    /// The row asks for level 5. At 5 it is due and at 6 it no longer is, so the requirement is an
    /// equality and not a minimum.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_level_row_is_eligible_only_at_its_exact_level(int level, bool eligible)
    {
        _system.Level = level;
        // The level is set in the runner's override and in the player model alike, so the
        // requirement sees one number whichever of the two it is checked against.
        _bed.Model.solitaireLevel.Value = level;
        _system.Table.Add(Row("T_A", "tut_a", new PlayerTransactionData(TutorialUtility.LevelRequirementKey, 5)));

        Assert.Equal(eligible, _system.HasActiveTutorial("Cafe"));
    }

    /// <summary>
    /// No step is ever played and no action is published: entering the state is enough to record
    /// the row. The state still gets its one unavailable callback, and both switches end open, so
    /// it goes on as if nothing had been due.
    /// </summary>
    [Fact]
    public void An_empty_tutorial_is_cleared_at_its_first_evaluation_and_the_state_carries_on()
    {
        _system.Table.Add(Row("T_EMPTY", "tut_a"));
        _system.Sequences["tut_a"] = new TutorialUISequenceData { IsEmptyTutorial = true };

        EnterCafe();

        Assert.True(Cleared("T_EMPTY"));
        Assert.False(_tutorial.IsOnTutorial);
        Assert.Equal(1, _cafe.Unavailable);
        Assert.True(AppEventsManager.CanPublishPlayerAction);
        Assert.True(AppEventsManager.CanPublishAppAction);
    }

    [Fact]
    public void An_accepted_action_reaches_the_state_and_an_expected_one_ends_the_step_after_the_overlay_hid()
    {
        var first = Wait(PlayerAction.VIEW_QUEST_MENU, "Cafe", PlayerAction.CLOSE_THIS_WINDOW);
        var second = Wait(PlayerAction.CLOSE_THIS_WINDOW, "Quests");
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = Sequence(first, second);
        EnterCafe();
        Assert.Same(first, _tutorial.currentTutorialStep);

        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _cafe.Handled);
        Assert.Equal(1, CountingAction.Runs(first.acceptedActionResults[0]));
        Assert.Same(first, _tutorial.currentTutorialStep);

        // The expected action is held back at this point. The hide request has gone out, but the
        // state has still handled only the earlier close.
        Act(PlayerAction.VIEW_QUEST_MENU);
        Assert.Equal([first], _hidden);
        Assert.Single(_cafe.Handled);

        // Once the overlay counts as hidden, the held action is delivered to Cafe, and the second
        // step then takes the UI to its own target, Quests.
        Finish();
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW, PlayerAction.VIEW_QUEST_MENU], _cafe.Handled);
        Assert.Same(second, _tutorial.currentTutorialStep);
        Assert.Same(_quests, _scene.Manager.CurrentState);
    }

    /// <summary>
    /// With player listening off and cutscene listening on, the action goes to the state and passes
    /// the step's results by. The accepted entry names the very same action, yet its counter stays
    /// at 0 and the step does not advance.
    /// </summary>
    [Fact]
    public void A_cutscene_action_reaches_only_the_current_state()
    {
        var step = Wait(PlayerAction.VIEW_QUEST_MENU);
        step.shouldListenPlayerAction = false;
        step.ShouldListenForCutsceneActions = true;
        step.acceptedActionResults.Add(new TutorialActionResult { playerAction = PlayerAction.SKIP_CUTSCENE, actionResults = [new CountingAction()] });
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = Sequence(step);
        EnterCafe();

        Act(PlayerAction.SKIP_CUTSCENE);

        Assert.Equal([PlayerAction.SKIP_CUTSCENE], _cafe.Handled);
        Assert.Equal(0, CountingAction.Runs(step.acceptedActionResults[^1]));
        Assert.Same(step, _tutorial.currentTutorialStep);
    }

    [Fact]
    public void A_second_tap_while_the_first_is_handled_is_dropped()
    {
        var step = Wait(PlayerAction.VIEW_QUEST_MENU, "Cafe", PlayerAction.CLOSE_THIS_WINDOW);
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = Sequence(step);
        EnterCafe();
        // The state's handler awaits this source, so the second tap arrives while the first is
        // still being handled. After the release `Handled` still holds one entry, which shows that
        // the second tap was dropped and not queued.
        _cafe.Hold = new TaskCompletionSource();

        Act(PlayerAction.CLOSE_THIS_WINDOW);
        Act(PlayerAction.CLOSE_THIS_WINDOW);
        _cafe.Hold.SetResult();
        Step();

        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _cafe.Handled);
    }

    [Fact]
    public void A_finished_sequence_is_cleared_without_a_clearing_step_and_grants_its_boosters_once()
    {
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = Sequence(Wait(PlayerAction.VIEW_QUEST_MENU));
        EnterCafe();
        // Set while the tutorial runs. Finishing it must move the 2 into the inventory and empty
        // the dictionary, hence `before + 2` below.
        _tutorial.currentFreeCafeBoosters[CafeBoosterType.FREE_ROUND] = 2;
        var before = _bed.Inventory.GetCafeBoosterInventoryCount(nameof(CafeBoosterType.FREE_ROUND));

        Act(PlayerAction.VIEW_QUEST_MENU);
        Finish();
        // Cafe is asked for once more, so a second grant or a restarted tutorial would show in the
        // assertions.
        EnterCafe();

        Assert.True(Cleared("T_A"));
        Assert.False(_tutorial.IsOnTutorial);
        Assert.Equal(before + 2, _bed.Inventory.GetCafeBoosterInventoryCount(nameof(CafeBoosterType.FREE_ROUND)));
        Assert.Empty(_tutorial.currentFreeCafeBoosters);
        Assert.True(AppEventsManager.CanPublishPlayerAction);
        Assert.True(AppEventsManager.CanPublishAppAction);
    }

    [Fact]
    public void A_missing_step_logs_ends_the_tutorial_unsaved_and_the_next_evaluation_can_start_one()
    {
        var sequence = Sequence(Wait(PlayerAction.VIEW_QUEST_MENU));
        sequence.ID = "SEQ";
        // The null entry takes index 0, and the error names the sequence's ID and that index: "SEQ
        // [0]".
        sequence.tutorialDataList.Insert(0, null!);
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = sequence;

        EnterCafe();

        Assert.Contains("Tutorial Step Not Found in Tutorial Sequence : SEQ [0]", _bed.Statics.Errors);
        Assert.False(_tutorial.IsOnTutorial);
        Assert.Null(_tutorial.CurrentTutorialData);
        Assert.False(Cleared("T_A"));
        Assert.True(AppEventsManager.CanPublishPlayerAction);

        // Nothing was saved, so the row is still due. Leaving for Home and coming back brings a
        // new evaluation, which now finds a usable first step.
        sequence.tutorialDataList.RemoveAt(0);
        _scene.Manager.GoToState("Home");
        Step();
        EnterCafe();
        Assert.True(_tutorial.IsOnTutorial);
    }

    [Fact]
    public void A_failed_evaluation_opens_the_switches_logs_and_runs_the_unavailable_callback()
    {
        _system.Table.Add(Row("T_A", "tut_a"));
        // `LoadSequence` now returns a faulted task, so the failure reaches the runner when it
        // awaits the load. The switches must still end open, or the player could no longer act.
        _system.FailLoad = new InvalidOperationException("broken catalogue");

        EnterCafe();

        Assert.True(AppEventsManager.CanPublishPlayerAction);
        Assert.True(AppEventsManager.CanPublishAppAction);
        Assert.Contains(_bed.Statics.Errors, message => message.Contains("broken catalogue", StringComparison.Ordinal));
        Assert.Equal(1, _cafe.Unavailable);
    }

    [Fact]
    public void A_path_target_ends_its_wait_at_its_last_name_and_a_late_evaluation_starts_nothing()
    {
        var inner = new StateMachine("Inner");
        var nestedQuests = inner.AddState("Quest List", new TestUIState());
        _scene.Machine.AddNestedMachine("Panel", inner);
        var first = Wait(PlayerAction.VIEW_QUEST_MENU, "Panel/Quest List");
        // The first step can end without its expected action, once its target is reached. That
        // target is a path into the nested machine, and the wait for it is met by the last name,
        // "Quest List". The second step then leads to the root's Quests, so the count reaches 2
        // with no tap published.
        first.autoComplete = true;
        _system.Table.Add(Row("T_A", "tut_a"));
        _system.Sequences["tut_a"] = Sequence(first, Wait(PlayerAction.CLOSE_THIS_WINDOW, "Quests"));
        // This evaluation begins before Cafe is entered and so overlaps the one that the entry
        // makes. When it completes, it must leave the running tutorial alone.
        var late = _bed.Statics.Start(() => _system.EvaluateTutorial("Cafe"));

        EnterCafe();

        Assert.Same(_quests, _scene.Manager.CurrentState);
        Assert.NotSame(nestedQuests, _scene.Manager.CurrentState);
        Assert.Equal(2, _tutorial.currentTutorialStepCount);
        Assert.True(late.IsCompleted);
        // A tutorial is already on, so the attempt to begin another returns false and the step
        // count stays at 2.
        Assert.False(_bed.Statics.Run(() => _system.TryToBeginTutorial(_cafe)));
        Assert.Equal(2, _tutorial.currentTutorialStepCount);
    }

    [Fact]
    public void The_evaluator_state_with_nothing_due_goes_to_the_cafe_once()
    {
        // The actions are collected in a list, so a second publish would break the equality below,
        // where a simple flag would hide it.
        var actions = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));
        _scene.Machine.AddState(TutorialConst.TUTORIAL_EVALUATOR_STATE_NAME, new TutorialEvaluator());

        _scene.Manager.GoToState(TutorialConst.TUTORIAL_EVALUATOR_STATE_NAME);
        Step();

        Assert.Equal([AppAction.GOTO_CAFE_STATE], actions);
    }

    [Fact]
    public void The_album_window_with_no_album_tutorial_due_takes_taps_once_its_evaluation_ends()
    {
        var actions = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));
        _scene.Machine.AddState("Album Set", new CafeAlbumSetState());

        _scene.Manager.GoToState("Album Set");
        Step();
        // The tap has an effect only if the evaluation opened player actions again when it ended;
        // the window then answers the close by publishing the way back to the café.
        Act(PlayerAction.CLOSE_THIS_WINDOW);

        Assert.True(AppEventsManager.CanPublishPlayerAction);
        Assert.Contains(AppAction.GOTO_CAFE_INITIAL_STATE, actions);
    }

    [Fact]
    public void An_album_tutorial_due_begins_in_the_album_window()
    {
        // The constructor maps ids to Cafe only, so the album's entry is added to the installed
        // map before the window is entered and evaluated.
        Velmora.DIResolver.GetObject<TutorialUIStateMapData>()!.tutorialUIStateMap.Add(new TutorialUIStateMap { TargetUIState = "Album Set", TutorialID = "tut_album" });
        _system.Table.Add(Row("T_ALBUM", "tut_album"));
        _system.Sequences["tut_album"] = Sequence(Wait(PlayerAction.OPEN_ALL_ALBUM_BOX, "Album Set"));
        _scene.Machine.AddState("Album Set", new CafeAlbumSetState());

        _scene.Manager.GoToState("Album Set");
        Step();

        Assert.True(_tutorial.IsOnTutorial);
    }

    /// <summary>The shipped first-quest tutorial: the quest button, then the chapter box's collect let through, then the claim.</summary>
    [Fact]
    public void The_shipped_first_quest_tutorial_leads_from_the_quest_button_through_the_box_to_the_claim()
    {
        CafeStoryGeneralActions.Register();
        var file = Path.Combine(Application.ContentPath, "Assets", "Tutorials", "tut_cafe_first_quest.json");
        // The shipped sequence is stored under tut_a because that is the id the constructor maps
        // to Cafe.
        _system.Sequences["tut_a"] = TutorialSequenceReader.Read<TutorialUISequenceData>("tut_a", File.ReadAllText(file));
        _system.Table.Add(Row("T_CAFE_FIRST_QUEST", "tut_a"));

        EnterCafe();
        _bed.Statics.Host.StepSeconds(3);
        // VIEW_SETTINGS is let through at neither step, so it is missing from `Handled` below. The
        // collect is accepted in the second step without ending it, which is why the tutorial is
        // not yet cleared until the quest is completed.
        Act(PlayerAction.VIEW_SETTINGS);
        Act(PlayerAction.VIEW_QUEST_MENU);
        Finish();
        Act(PlayerAction.GENERIC_COLLECT_REWARD_COLLECT);
        Act(PlayerAction.VIEW_SETTINGS);
        Assert.False(Cleared("T_CAFE_FIRST_QUEST"));
        Act(PlayerAction.QUEST_COMPLETE_QUEST);
        Finish();

        Assert.Equal([PlayerAction.VIEW_QUEST_MENU, PlayerAction.GENERIC_COLLECT_REWARD_COLLECT, PlayerAction.QUEST_COMPLETE_QUEST], _cafe.Handled);
        Assert.True(Cleared("T_CAFE_FIRST_QUEST"));
        Assert.False(_tutorial.IsOnTutorial);
    }

    /// <summary>
    /// Argument order becomes the order of play, and a step's place here is the index the runner
    /// reports in its errors.
    /// </summary>
    private static TutorialUISequenceData Sequence(params BaseTutorialData[] steps)
    {
        var sequence = new TutorialUISequenceData();
        sequence.tutorialDataList.AddRange(steps);
        return sequence;
    }

    /// <summary>
    /// Replaces the runner's rows, core level and sequence loading with values a test sets;
    /// evaluation and stepping stay those of the base class.
    /// </summary>
    private sealed class ScriptedCafeTutorialSystem : TutorialSystem
    {
        public List<TutorialRequirementData> Table { get; } = new();

        public Dictionary<string, TutorialUISequenceData?> Sequences { get; } = new();

        public int Level { get; set; } = 2;

        public Exception? FailLoad { get; set; }

        protected override IEnumerable<TutorialRequirementData> Rows() => Table;

        protected override int CurrentCoreLevel() => Level;

        /// <summary>
        /// Both outcomes are tasks that have already completed, so loading adds no frames. An
        /// unknown id gives null, and a set `FailLoad` wins over any stored sequence.
        /// </summary>
        protected override Task<TutorialUISequenceData?> LoadSequence(string id) =>
            FailLoad is { } failure ? Task.FromException<TutorialUISequenceData?>(failure) : Task.FromResult(Sequences.GetValueOrDefault(id));
    }

    /// <summary>
    /// Each action is recorded before the optional wait, so a held action is in `Handled` while its
    /// handler is still pending.
    /// </summary>
    private sealed class EvaluatorUIState : UIBaseState, ITutorialEvaluator
    {
        public int Unavailable { get; private set; }

        public List<PlayerAction> Handled { get; } = new();

        public TaskCompletionSource? Hold { get; set; }

        public void OnUnavailableTutorialCallback() => Unavailable++;

        protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
        {
            Handled.Add(playerAction);
            if (Hold is { } hold)
            {
                await hold.Task;
            }
        }
    }

    private sealed class CountingAction : GeneralAction
    {
        public int Count { get; private set; }

        /// <summary>
        /// Adds up the counting actions of one result and skips other action types, so 0 means that
        /// this result never ran.
        /// </summary>
        public static int Runs(TutorialActionResult result) => result.actionResults.OfType<CountingAction>().Sum(action => action.Count);

        protected override Task DoAction(CancellationToken cancellationToken)
        {
            Count++;
            return Task.CompletedTask;
        }
    }
}
