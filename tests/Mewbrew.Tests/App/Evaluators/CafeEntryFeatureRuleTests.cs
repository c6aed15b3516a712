/*
 * Checks the café-entry conditions and actions that depend on quests, cutscenes, leaderboards,
 * solo missions, boosters and the camera. Each test installs just the services its rule reads into
 * the shared static container, then uses Check for a condition or Run for an action; both call
 * Init first. Small subclasses of the real systems return whatever answers the test sets. Results
 * are read from the bookkeeping objects, from signals and from the _published list that the
 * constructor fills.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;
using Velmora.PlayerData;

namespace Mewbrew.Tests.App.Evaluators;

/// <summary>The café-entry conditions and actions over the feature services, each set by the test.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeEntryFeatureRuleTests : IDisposable
{
    /// <summary>
    /// The fixture also owns the framework statics that Check and Run go through, so disposing it
    /// is all the cleanup a test needs. The flag matters to the daily adventure test.
    /// </summary>
    private readonly AppConfigFixture _config = new("""{ "DAILY_ADVENTURE_ENABLED": true }""");
    private readonly PlayerDataModel _model = new();
    private readonly List<AppAction> _published = new();

    public CafeEntryFeatureRuleTests()
    {
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
    }

    public void Dispose() => _config.Dispose();

    /// <summary>
    /// Registers the service under T and returns the installed instance. A subclass used in place
    /// of a real system needs T written out, as in Install&lt;QuestSystem&gt;(new Quests()), or it
    /// is registered under its own type.
    /// </summary>
    private T Install<T>(T service)
        where T : class => StaticContainer.ProjectContainer.Install(service).Value;

    /// <summary>
    /// Init runs on every call, so checking the same condition twice is like entering the café
    /// twice.
    /// </summary>
    private bool Check(InitialEvaluatorCondition condition)
    {
        _config.Statics.Run(condition.Init);
        return _config.Statics.Run(condition.CheckCondition);
    }

    private void Run(InitialEvaluatorAction action)
    {
        _config.Statics.Run(action.Init);
        _config.Statics.Run(action.DoAction);
    }

    /// <summary>
    /// Answers the three quest questions from plain properties, so a test needs no quest database
    /// or currency.
    /// </summary>
    private sealed class Quests : QuestSystem
    {
        public bool LastQuest { get; set; }

        public bool Payable { get; set; }

        public List<QuestDatabaseData> Active { get; } = new();

        public override bool IsOnLastQuestOfCurrentChapter() => LastQuest;

        public override bool IsEnoughToCompleteAnyActiveQuest() => Payable;

        public override List<QuestDatabaseData> GetAllActiveQuest() => Active;
    }

    /// <summary>
    /// Gives any cutscene id a graph placed at Location, so where the cutscene plays is the only
    /// thing that varies. Quest "cafe1-1-1" gets the id "pre-cafe1-1-1".
    /// </summary>
    private sealed class Cutscenes : CutsceneSystem
    {
        public string Location { get; set; } = string.Empty;

        public override string GetPreCutsceneID(string? questID) => "pre-" + questID;

        public override Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID) => Task.FromResult<CutsceneNodeGraph?>(new CutsceneNodeGraph { LocationID = Location });
    }

    /// <summary>
    /// Answers the download question at once from a property.
    /// </summary>
    private sealed class Updates : MewbrewDataUpdateManager
    {
        public bool Downloaded { get; set; }

        public override Task<bool> IsNextChapterDownloaded() => Task.FromResult(Downloaded);
    }

    /// <summary>
    /// The current café is "here" and one more is unlocked. A cutscene in either counts, and one
    /// placed "elsewhere" does not, although it is just as unwatched.
    /// </summary>
    [Theory]
    [InlineData("elsewhere", false)]
    [InlineData("here", true)]
    [InlineData("unlocked", true)]
    public void An_unwatched_pre_cutscene_counts_only_in_the_current_or_an_unlocked_cafe(string location, bool expected)
    {
        _model.currentActiveCafeID.Value = "here";
        _model.unlockedCafeId.Add("unlocked");
        Install<QuestSystem>(new Quests { Active = { new QuestDatabaseData { QuestID = "cafe1-1-1" } } });
        Install<CutsceneSystem>(new Cutscenes { Location = location });

        Assert.Equal(expected, Check(DataAsset.CreateInstance<InitialEvaluatorCheckForUnwatchedCutscene>()));
    }

    /// <summary>
    /// On the last quest the download decides: rows one and two differ only in that. Off the last
    /// quest a missing download does no harm, as in row three, and a quest the player cannot pay
    /// for gives no, as in row four.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, false, false)]
    public void On_the_last_quest_of_a_chapter_the_next_chapter_must_be_downloaded_to_count_as_finishable(bool lastQuest, bool downloaded, bool payable, bool expected)
    {
        Install<QuestSystem>(new Quests { LastQuest = lastQuest, Payable = payable });
        Install<MewbrewDataUpdateManager>(new Updates { Downloaded = downloaded });

        Assert.Equal(expected, Check(DataAsset.CreateInstance<InitialEvaluatorCheckIfPlayerCanFinishAnyQuest>()));
    }

    [Fact]
    public void The_played_leaderboard_flag_answers_true_once_per_start()
    {
        // The null entry only makes the list non-empty; the condition answers without looking into
        // it.
        Install(new LeaderboardSystem { LeaderboardAvailable = true, RunningLeaderboards = [null!] });
        var flags = Install(new BookKeepingLeaderboard { IsPlaySolitaireStart = true });
        Install(new BookKeepingSolitaireData { CurrentSolitaireGameplayType = SolitaireGameplayType.LEADERBOARD });
        var condition = DataAsset.CreateInstance<InitialEvaluatorConditionCheckPlayedLeaderboardSolitaire>();

        // The elements are evaluated from left to right. The first check finds the flag set,
        // answers true and clears it, so the second answers false.
        Assert.Equal([true, false], new[] { Check(condition), Check(condition) });
        Assert.False(flags.IsPlaySolitaireStart);
    }

    /// <summary>
    /// Event "a" is completed but has nothing left to claim, so it is skipped. Of "b" and "c",
    /// which both have rewards, the earlier one must be selected.
    /// </summary>
    [Fact]
    public void The_first_completed_daily_adventure_event_with_rewards_is_selected_and_an_empty_claim_publishes_nothing()
    {
        var drained = new DailyAdventureEventData { EventID = "a", UnclaimedRewards = [] };
        var first = new DailyAdventureEventData { EventID = "b", UnclaimedRewards = [new PlayerTransactionData()] };
        var second = new DailyAdventureEventData { EventID = "c", UnclaimedRewards = [new PlayerTransactionData()] };
        Install(new DailyAdventureSystem { DataFetched = true, AssetDownloaded = true, CompletedEvents = [drained, first, second] });
        var selection = Install(new BookKeepingDailyAdventure());
        var ui = Install(new BookKeepingUIData());
        var availability = Install(new OnlineFeatureAvailability());
        // Run after the adventure system is installed and before the check is made.
        _config.Statics.Run(availability.Initialize);

        Assert.True(Check(DataAsset.CreateInstance<InitialEvaluatorCheckDailyAdventureCompletedUnclaimedReward>()));
        Assert.Same(first, selection.SelectEventData);

        // Empties the very list the selected event holds, after it was selected. The claim then
        // finds nothing: the claimed list is empty but not null, no app action goes out and the
        // selection stays.
        first.UnclaimedRewards!.Clear();
        Run(DataAsset.CreateInstance<InitialEvaluatorActionAutoClaimDailyAdventureUnclaimedRewards>());
        Assert.Empty(ui.DailyAdventure_ClaimedRewards!);
        Assert.Empty(_published);
        Assert.Same(first, selection.SelectEventData);
    }

    /// <summary>
    /// Both kinds of record exist at once: a completed one waiting in the bookkeeping and a saved
    /// one in the model. The completed one blocks the saved one, which must not be taken up as
    /// pending.
    /// </summary>
    [Fact]
    public void Pending_solo_mission_progress_waits_while_a_completed_pending_record_exists()
    {
        Install(new SoloMissionSystem { ForcedEventAvailable = true });
        var records = Install(new BookKeepingSoloMissionData());
        records.CompletedPendingProgressIncreaseDataList.Add(new SoloMissionProgressIncreaseData());
        _model.SoloMissionIncreaseData.Add(new SoloMissionProgressIncreaseData { SoloMissionID = "m", SoloMissionEventID = "1" });

        Assert.False(Check(DataAsset.CreateInstance<InitialEvaluatorConditionCheckSoloMissionHasAnyPendingProgress>()));
        Assert.Null(records.PendingProgressIncreaseData);
    }

    /// <summary>
    /// The saved configuration holds only event 3. Progress for event 3 becomes pending when the
    /// cache system is present and not when it is absent, and progress for event 9 finds no event
    /// to match.
    /// </summary>
    [Theory]
    [InlineData("3", true, true)]
    [InlineData("3", false, false)]
    [InlineData("9", true, false)]
    public void Saved_solo_mission_progress_becomes_pending_only_once_its_screen_art_is_cached(string eventID, bool cacheBound, bool pending)
    {
        Install(new SoloMissionSystem { ForcedEventAvailable = true });
        var records = Install(new BookKeepingSoloMissionData());
        // Installed under the database's base type, and before the cache system is initialised.
        StaticContainer.ProjectContainer.Install<SoloMissionAddressableDatabase>(new Mewbrew.Tests.Meta.SoloMission.SoloMissionThemeDatabaseStandIn());
        if (cacheBound)
        {
            var cache = Install(new SoloMissionAddressableCacheSystem());
            _config.Statics.Run(cache.Initialize);
        }

        // The model keeps the mission as JSON text, so the object is converted before it is
        // stored. Its numeric ids 12 and 3 are what the record's strings "12" and "3" have to
        // match.
        _model.soloMissionCurrentDataCache.Value = new SoloMissionData
        {
            SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [new SoloMissionEventData { SoloMissionEventID = 3, AssetKey = "cafe" }],
        }.ConvertSoloMissionDataToJSON();
        var record = new SoloMissionProgressIncreaseData { SoloMissionID = "12", SoloMissionEventID = eventID, EventProgressBaseModifier = 4 };
        _model.SoloMissionIncreaseData.Add(record);

        Assert.Equal(pending, Check(DataAsset.CreateInstance<InitialEvaluatorConditionCheckSoloMissionHasAnyPendingProgress>()));
        // The pending entry must be the saved record itself, not an equal copy, and must stay null
        // when the answer is no.
        Assert.Equal(pending ? record : null, records.PendingProgressIncreaseData);
    }

    /// <summary>
    /// Held and given are opposites: a player with a booster gets none, and a player without one
    /// gets one.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_income_upgrade_gives_an_instant_harvest_booster_only_to_a_player_without_one(bool held, bool given)
    {
        Install(new PlayerDataMutator(_model));
        var boosters = Install(new BoosterAdditionalDataMapContainer());
        // Loads the booster list from the mapper resource, before the container is initialised
        // with it.
        boosters.Boosters.AddRange(Resources.Load<BoosterAdditionalDataMapper>(nameof(BoosterAdditionalDataMapper))!.boosterAdditionalDataContainer.Boosters);
        var inventory = Install(new PlayerInventorySystem());
        // The booster data is initialised before the inventory, and both before a booster is
        // added.
        _config.Statics.Run(async () =>
        {
            await boosters.Initialize();
            await inventory.Initialize();
        });
        if (held)
        {
            inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
        }

        Install(new CafeIncomeSystem());
        var ui = Install(new BookKeepingUIData());
        var signalled = new List<bool>();
        // Records the gift flag of each signal, so the list shows both how often it fired and what
        // it said.
        CafeSignal.CafeBoosterInstantHarvestGiftSignal.Listen((_, gift) => signalled.Add(gift));

        Run(DataAsset.CreateInstance<InitialEvaluatorActionShowCafeIncomeUpgradeSequence>());

        // The signal fires exactly once in both rows; only its flag tells whether a booster was
        // given.
        Assert.Equal([given], signalled);
        // The count ends at 1 either way: the held booster stays alone, or the gift raises 0 to 1.
        // A gift to a player who had one would make 2.
        Assert.Equal(1, inventory.GetCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST));
        Assert.Equal([AppAction.GOTO_CAFE_STATE], _published);
        Assert.True(ui.ShouldHaltShowingToast && ui.ShouldShowCafeIncomeUpgradeTooltip);
        Assert.Equal([InitialEvaluatorActionShowCafeIncomeUpgradeSequence.InstantIncomeKey], ui.uiCollectReward_pendingParticleKey);
    }

    /// <summary>
    /// The scroll flag starts true, so a false afterwards was set by the action. Opening the
    /// milestone window clears it and opening the announcement leaves it.
    /// </summary>
    [Theory]
    [InlineData(SoloMissionState.Announcement, true)]
    [InlineData(SoloMissionState.Milestone, false)]
    public void Only_the_milestone_window_sets_the_scroll_flag(SoloMissionState window, bool scrollAfter)
    {
        var ui = Install(new BookKeepingUIData { ShouldScrollSoloMissionToLastMilestone = true });
        var action = DataAsset.CreateInstance<InitialEvaluatorActionSelectStartingSoloMissionWindow>();
        action._startingSoloMissionState = window;

        Run(action);

        Assert.Equal((window, true, scrollAfter), (ui.SoloMissionState.Value, ui.UISoloMission_IsForcedInitialState, ui.ShouldScrollSoloMissionToLastMilestone));
    }

    /// <summary>
    /// The milestones need 100 and 200. Progress 250 with one claimed is past the last, so the
    /// completion is signalled. Progress 50 is short of both, and 10 is short even with two marked
    /// as claimed, so neither signals.
    /// </summary>
    [Theory]
    [InlineData(250, 1, 1)]
    [InlineData(50, 1, 0)]
    [InlineData(10, 2, 0)]
    public void Claiming_the_final_milestone_signals_the_event_once_and_every_claim_clears_the_record(int progress, int claimed, int signals)
    {
        Install(new SoloMissionSystem { ForcedEventAvailable = true });
        var records = Install(new BookKeepingSoloMissionData());
        var configuration = new SoloMissionData
        {
            SoloMissionConfigID = 4,
            Events = [new SoloMissionEventData { SoloMissionEventID = 1, Milestones = [new() { Requirement = 100 }, new() { Requirement = 200 }] }],
        };
        // The action reads the milestones from the model's JSON, matched by mission id 4 and event
        // id 1 to the record below.
        _model.soloMissionCurrentDataCache.Value = configuration.ConvertSoloMissionDataToJSON();
        records.CompletedPendingProgressIncreaseDataToProcess = new SoloMissionProgressIncreaseData
        {
            SoloMissionID = "4", SoloMissionEventID = "1", EventMilestoneClaimed = claimed, EventPreviousProgress = progress,
        };
        var completions = 0;
        SoloMissionSignal.SoloMissionEventCompleteSignal.Listen((_, _, _) => completions++);

        Run(DataAsset.CreateInstance<InitialEvaluatorActionClaimSoloMissionMilestoneRewards>());

        Assert.Equal(signals, completions);
        // The record is cleared whether or not the event was completed, so the same claim is not
        // processed again. The rewards list is empty but not null, since these milestones carry no
        // rewards.
        Assert.Null(records.CompletedPendingProgressIncreaseDataToProcess);
        Assert.Empty(records.ProcessedPendingProgressIncreaseDataRewards!);
    }

    /// <summary>
    /// An offset of 0.1 counts as arrived and uncovers at once. An offset of 0.2 never arrives, so
    /// the cover is still up at 1.9 seconds and gone at 2.1, when the wait gives up.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.0, false)]
    [InlineData(0.2f, 1.9, true)]
    [InlineData(0.2f, 2.1, false)]
    public void The_camera_reset_uncovers_within_a_tenth_of_the_resting_place_or_after_its_bound(float offset, double seconds, bool covered)
    {
        var camera = new SceneObject("Cafe Camera").AddComponent<Engine.Graphics.Camera>();
        var controller = Install(new SceneObject("Controller").AddComponent<MewbrewCameraController>());
        controller.cafeCamera = camera;
        // The café rests at the origin with zoom 7, so the offset given to the camera is its whole
        // distance from the resting place.
        Install<CafeDatabaseFacade>(new OneCafe(new CafeDatabaseData { LocationID = "here", CameraDefaultPosition = Vector2.Zero, DefaultZoomValue = 7 }));
        _model.currentActiveCafeID.Value = "here";
        Install(new ComponentIDGroup());
        var cover = new SceneObject("Cover");
        var screen = new SceneObject("Black Screen");
        var id = screen.AddComponent<ComponentID>();
        id.ID = UICafeBlackScreen.ComponentId;
        id.Register();
        screen.AddComponent<UICafeBlackScreen>().transitionObject = cover;
        // Something else keeps the camera off its place by the offset.
        var nudge = camera.SceneObject.AddComponent<Nudge>();
        nudge.Offset = new Vector3(offset, 0, 0);
        var action = DataAsset.CreateInstance<InitialEvaluatorActionResetCamera>();

        _config.Statics.Run(action.Init);
        // Started but not run to its end, because the test has to step the frames itself while the
        // reset is waiting.
        var reset = _config.Statics.Start(action.DoAction);
        _config.Statics.Host.StepSeconds(seconds);
        // One more frame, so the row with 0 seconds also gets an update in which the reset can see
        // the camera's place.
        _config.Statics.Host.Step();

        // The zoom holds in all three rows, the covered one included, so it is applied without
        // waiting for the camera to arrive.
        Assert.Equal(7, camera.OrthographicSize);
        Assert.Equal(covered, cover.ActiveSelf);
        // The reset completes when it uncovers, so its task and the cover must agree.
        Assert.Equal(!covered, reset.IsCompleted);
    }

    /// <summary>
    /// Writes the position anew on each update, so a place set by the reset does not last. With
    /// offset 0.2 the camera stays at x 0.2, at the café camera's usual depth.
    /// </summary>
    private sealed class Nudge : Component
    {
        public Vector3 Offset { get; set; }

        protected override void Update() => Transform.Position = new Vector3(0, 0, MewbrewCameraController.CafeCameraZPos) + Offset;
    }

    /// <summary>
    /// Knows a single café: its own id returns the row, and another id returns null.
    /// </summary>
    private sealed class OneCafe(CafeDatabaseData row) : CafeDatabaseFacade
    {
        public override CafeDatabaseData? GetCafeDatabaseData(string? id) => id == row.LocationID ? row : null;
    }
}
