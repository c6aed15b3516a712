/*
 * Checks the states that lead the hub into, through and out of a cutscene, by entering one in a
 * small machine and reading what it leaves behind. The evaluator stores the next unwatched
 * pre-cutscene in the record, the location validator lets it play here or changes café first, and
 * the cutscene and confirmation states answer the player's taps. They work on the player model,
 * record and UI data that the constructor installs in the static project container, and their
 * decisions show there and in the published app actions. Quests and cutscenes come from fakes.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The hub's cutscene flow: which pre-cutscene plays next, the café check before it, and the skip and auto-play taps.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCutsceneStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCutsceneData _record = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly Quests _quests = new();
    private readonly Cutscenes _cutscenes = new();
    private readonly List<AppAction> _appActions = new();
    private readonly IDisposable? _endWhole;
    private int _endWholeCount;

    /// <summary>
    /// The getter and the mutator wrap the same model, so a test can set a value directly and read
    /// back what a state wrote. The fakes are installed under their base types, so that a lookup of
    /// QuestSystem or CutsceneSystem finds them. The player starts in cafe1, the one café unlocked.
    /// </summary>
    public CafeCutsceneStatesTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install(_record);
        container.Install(_uiData);
        container.Install<QuestSystem>(_quests);
        container.Install<CutsceneSystem>(_cutscenes);
        _model.currentActiveCafeID.Value = "cafe1";
        _model.unlockedCafeId.Add("cafe1");
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        _endWhole = CutsceneSignal.onEndWholeCutscene.Listen(() => _endWholeCount++);
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        // The signal is static and outlives the test, so the constructor's listener has to be let
        // go here.
        _endWhole?.Dispose();
        // The evaluator's once-only listeners outlive it; a test that never ends its cutscene leaves them behind.
        CutsceneSignal.cutsceneSequenceFinishSignal.UnlistenAll();
        CutsceneSignal.cutsceneSequenceStartSignal.UnlistenAll();
        _statics.Dispose();
    }

    /// <summary>
    /// Puts the state into a machine of its own, enters it and passes two frames before the state
    /// starts listening for player actions. With afterFinish given, finishing the state moves the
    /// machine on to that one, which shows a test that the flow went on.
    /// </summary>
    private T Enter<T>(T state, out StateMachine machine, State? afterFinish = null)
        where T : UIBaseState
    {
        machine = new StateMachine("Cafe UI");
        machine.AddState(typeof(T).Name, state);
        if (afterFinish is not null)
        {
            machine.AddFinishTransition(state, machine.AddState(afterFinish.GetType().Name, afterFinish));
        }

        machine.Start();
        machine.EnterState(state);
        _statics.Host.Step(2);
        state.ListenPlayerAction();
        return state;
    }

    /// <summary>
    /// Makes a new evaluator and machine per call, so what a second call knows of the first comes
    /// through the shared record, model and signals.
    /// </summary>
    private void Evaluate()
    {
        var evaluator = Enter(new CafeCutsceneEvaluatorState(), out _);
        _statics.Run(evaluator.Evaluate);
    }

    [Fact]
    public void Two_unwatched_pre_cutscenes_play_in_active_quest_order_the_second_after_the_first_ends()
    {
        _quests.Active = [Quest("cafe1-1-1", "cafe1"), Quest("cafe1-1-2", "cafe1")];
        (_cutscenes.PreCutscenes["cafe1-1-1"], _cutscenes.PreCutscenes["cafe1-1-2"]) = ("c1", "c2");

        Evaluate();
        Assert.Equal("c1", _record.pendingCutscene?.ID);
        Assert.Equal([AppAction.GOTO_CUTSCENE_STATE], _appActions);

        // No cutscene really plays here, so the test marks c1 as watched itself; the second
        // evaluation passes over it for that reason and finds c2.
        _model.watchedCutsceneId.Add("c1");
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_record.pendingCutscene!);
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_record.pendingCutscene!); // the follow-up comes once
        Assert.Equal([AppAction.GOTO_CUTSCENE_STATE, AppAction.GOTO_CUTSCENE_EVALUATOR_STATE], _appActions);

        Evaluate();
        Assert.Equal("c2", _record.pendingCutscene?.ID);
        Assert.Equal(0, _endWholeCount);
    }

    [Theory]
    [InlineData(false, 0)] // no active quest at all
    [InlineData(true, 1)] // its pre-cutscene already watched
    public void With_nothing_left_the_stored_target_is_published_once_and_reset(bool withQuest, int endWholeSignals)
    {
        if (withQuest)
        {
            _quests.Active = [Quest("cafe1-1-1", "cafe1")];
            _cutscenes.PreCutscenes["cafe1-1-1"] = "c1";
            _model.watchedCutsceneId.Add("c1");
        }

        // Both values are set away from what is expected afterwards, so that the reset can be
        // seen: the saga map is published once, then the stored target falls back to the café's
        // initial state.
        _record.targetAppActionAfterCutsceneFinished = AppAction.GOTO_SAGA_MAP_STATE;
        _record.isSkippingWholeCutscene.Value = true;

        Evaluate();

        Assert.Equal([AppAction.GOTO_SAGA_MAP_STATE], _appActions);
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _record.targetAppActionAfterCutsceneFinished);
        Assert.False(_record.isSkippingWholeCutscene.Value);
        Assert.Equal(endWholeSignals, _endWholeCount);
    }

    [Fact]
    public void A_pre_cutscene_in_a_cafe_not_yet_unlocked_opens_the_world_map_instead()
    {
        // cafe2 is not among the unlocked cafés, so c1 is found but not made pending, and the
        // world map is published in place of the cutscene state.
        _quests.Active = [Quest("cafe1-1-1", "cafe2")];
        _cutscenes.PreCutscenes["cafe1-1-1"] = "c1";
        _cutscenes.Locations["c1"] = "cafe2";

        Evaluate();

        Assert.Equal([AppAction.GOTO_WORLD_MAP], _appActions);
        Assert.Null(_record.pendingCutscene);
    }

    [Theory]
    [InlineData("cafe1", true, "cafe1")]
    [InlineData("", true, "cafe1")] // an empty location plays where the player is
    [InlineData("cafe2", false, "cafe2")]
    public void The_location_check_plays_here_or_changes_cafe_and_comes_back_to_the_cutscene(string location, bool playsHere, string activeAfter)
    {
        _record.pendingCutscene = new CutsceneNodeGraph { Name = "c1", LocationID = location };
        var cutscene = new CafeCutsceneState();
        var validator = Enter(new CafeCutsceneLocationValidatorState(), out var machine, cutscene);

        validator.Validate();
        // These frames let the finish transition carry the machine on to the cutscene state, which
        // must happen just when the story plays here.
        _statics.Host.Step(2);

        Assert.Equal(playsHere, machine.CurrentState == cutscene);
        // For cafe2 the check switches the active café itself, though only cafe1 is unlocked in
        // this test. The action stored for after the change is what brings the flow back to the
        // cutscene.
        Assert.Equal(activeAfter, _model.currentActiveCafeID.Value);
        Assert.Equal(playsHere ? [] : [AppAction.GOTO_LOADING_CHANGE_CAFE_STATE], _appActions);
        Assert.Equal(playsHere ? AppAction.GOTO_CAFE_INITIAL_STATE : AppAction.GOTO_CUTSCENE_STATE, _uiData.appActionAfterChangeCafeCompleted);
    }

    /// <summary>Asked for a story with none pending, the check hands the café back instead of holding a screen that no
    /// key or tap answers.</summary>
    [Fact]
    public void With_no_story_pending_the_location_check_goes_back_to_the_cafe()
    {
        _record.pendingCutscene = null;
        var validator = Enter(new CafeCutsceneLocationValidatorState(), out _, new CafeCutsceneState());

        validator.Validate();

        Assert.Contains(AppAction.GOTO_CAFE_STATE, _appActions);
    }

    [Fact]
    public void The_first_skip_with_auto_play_on_pauses_and_explains_and_a_second_tap_skips()
    {
        var tooltips = 0;
        using var tooltip = CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Listen(() => tooltips++);
        Enter(new CafeCutsceneState(), out _);

        // Auto-play is running and no skip has been accepted yet, so this tap pauses it and asks
        // for the tooltip, giving (true, 1, 0). The next tap counts as consent and makes the one
        // skip call.
        AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE);
        Assert.Equal((true, 1, 0), (_model.autoPlayCutscenePaused.Value, tooltips, _cutscenes.Skips));

        AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE);
        Assert.Equal((true, 1), (_model.acceptedSkipCutscene.Value, _cutscenes.Skips));
    }

    [Fact]
    public void Cancelling_after_the_first_skip_turns_auto_play_back_on_and_the_next_tap_skips_at_once()
    {
        Enter(new CafeCutsceneState(), out _);
        AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE);
        // Cancelling still marks the skip as accepted while auto-play resumes, so the next tap
        // skips without pausing and explaining again.
        AppEventsManager.Publish_PlayerAction(PlayerAction.CANCEL_SKIP_CUTSCENE_STEP);
        Assert.Equal((false, true, 0), (_model.autoPlayCutscenePaused.Value, _model.acceptedSkipCutscene.Value, _cutscenes.Skips));

        AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE);
        Assert.Equal(1, _cutscenes.Skips);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // during a whole skip the toggle has no effect
    public void Toggling_auto_play_is_stored_unless_the_whole_cutscene_is_being_skipped(bool skippingWhole, bool storedPaused)
    {
        _record.isSkippingWholeCutscene.Value = skippingWhole;
        Enter(new CafeCutsceneState(), out _);

        // The model starts with auto-play not paused, so a stored false means that the tap was
        // ignored.
        AppEventsManager.Publish_PlayerAction(PlayerAction.TOGGLE_AUTO_PLAY_CUTSCENE_PAUSED, true);

        Assert.Equal(storedPaused, _model.autoPlayCutscenePaused.Value);
    }

    [Fact]
    public void Confirming_the_skip_window_returns_and_skips_only_while_auto_play_is_off()
    {
        Enter(new CafeCutsceneSkipConfirmationState(), out _);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP);
        // The first confirmation, with auto-play on, merely goes back; the second, with it paused,
        // also skips. Hence two returns and one skip.
        _model.autoPlayCutscenePaused.Value = true;
        AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP);

        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE, AppAction.GOTO_PREVIOUS_STATE], _appActions);
        Assert.Equal(1, _cutscenes.Skips);
    }

    private static QuestDatabaseData Quest(string id, string location) => new() { QuestID = id, LocationID = location };

    private sealed class Quests : QuestSystem
    {
        public List<QuestDatabaseData> Active { get; set; } = [];

        public override List<QuestDatabaseData> GetAllActiveQuest() => Active;
    }

    private sealed class Cutscenes : CutsceneSystem
    {
        public Dictionary<string, string> PreCutscenes { get; } = new();

        public Dictionary<string, string> Locations { get; } = new();

        public int Skips { get; private set; }

        /// <summary>
        /// An empty id means that the quest has no pre-cutscene.
        /// </summary>
        public override string GetPreCutsceneID(string? questID) => questID is not null && PreCutscenes.TryGetValue(questID, out var id) ? id : string.Empty;

        /// <summary>
        /// Answers any id with a finished task, placing the cutscene in cafe1 unless the test set
        /// another location. The id goes into Name, and the tests read it back as the graph's ID.
        /// </summary>
        public override Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID) =>
            Task.FromResult<CutsceneNodeGraph?>(new CutsceneNodeGraph { Name = cutsceneID, LocationID = Locations.GetValueOrDefault(cutsceneID, "cafe1") });

        /// <summary>
        /// Counts the request and skips nothing, so Skips shows how often a state asked.
        /// </summary>
        public override Task TryToSkipCutscene()
        {
            Skips++;
            return Task.CompletedTask;
        }
    }
}
