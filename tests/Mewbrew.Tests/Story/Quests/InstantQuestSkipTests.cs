/*
 * Drives InstantQuestSystem and InstantSkipCutsceneReaderSystem over a QuestBed whose café, camera
 * and cutscene services are replaced by small recording classes. Signal listeners and those
 * recorders append short text entries to the shared list _seen, so comparing one list checks both
 * what happened and in which order. The constructor must install the replacements into the project
 * container before it initialises the skip system, and it attaches the listeners before a test
 * fires anything. Dispose takes the listeners off first and then tears the bed down.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The instant skip over the quest bed with recording café and cutscene services.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InstantQuestSkipTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the bed has already filled the
    /// project container when the replacements are installed on top of it.
    /// </summary>
    private readonly QuestBed _bed = new();
    private readonly List<string> _seen = new();
    private readonly RecordingCutscenes _cutscenes = new();
    private readonly InstantQuestSystem _skip = new();
    private readonly BookKeepingCutsceneData _cutsceneRecord = new();
    private readonly DisposableCollection _listening = new();

    public InstantQuestSkipTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<CutsceneSystem>(_cutscenes);
        container.Install(_cutsceneRecord);
        container.Install<DecorationSetDatabaseFacade>(new Sets());
        container.Install<IDecorationSetSystem>(new Unlocked());
        container.Install<IZoomResponderUtility>(new Zooms(_seen));
        container.Install<ICameraConfinerSystem>(new Confiners(_seen));
        QuestBed.Init(_skip);
        // The active café is cafe1 while the hand-built quest below lies in cafe2, so an entry
        // ending in cafe2 proves that the location came from the quest and not from the active
        // café.
        _bed.Model.currentActiveCafeID.Value = "cafe1";
        _listening.Add(QuestSignal.questInstantSkipStartSignal.Listen(() => _seen.Add("start")));
        // This signal is awaited by its sender, so the listener hands back a finished task and the
        // skip can go on at once.
        _listening.Add(QuestSignal.questInstantSkipReadCutsceneSignal.Listen(id => { _seen.Add("read " + id); return Task.CompletedTask; }));
        _listening.Add(QuestSignal.questInstantSkipCutsceneSignal.Listen(id => _seen.Add("skipped " + id)));
        _listening.Add(QuestSignal.questInstantSkipPrecutsceneProcessedSignal.Listen(() => _seen.Add("pre processed")));
        _listening.Add(QuestSignal.questInstantSkipCompletedSignal.Listen(() => _seen.Add("completed")));
        _listening.Add(DecorationEventSignal.instantUpdateDecorationUpgradeSignal.Listen(set => _seen.Add("upgrade " + set.ID)));
        _listening.Add(DecorationEventSignal.instantUpdateDecorationChoiceSignal.Listen(choice =>
            _seen.Add("choose " + choice.decorationSetData.ID + " " + choice.decorationDatabaseData.ID + " " + choice.choiceIndex)));
        // The IDs are joined in the order received and without removing repeats, so a set passed
        // twice would show up twice in the entry.
        _listening.Add(DecorationEventSignal.refreshInstantUpdatedDecorationsSignal.Listen(sets =>
        {
            _seen.Add("refresh " + string.Join(",", sets.Select(set => set.ID)));
            return Task.CompletedTask;
        }));
    }

    public void Dispose()
    {
        _listening.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Trying_to_complete_twice_completes_and_pays_once()
    {
        // The price is 4 out of 10, so one payment leaves 6 and a second one would leave 2.
        _bed.Cost("a", "chapter_1", 4);
        _bed.Model.questCurrency.Value = 10;
        _bed.System.AddFulfilledPrerequisiteQuest();

        _skip.TryCompleteQuest("a");
        _skip.TryCompleteQuest("a");

        Assert.Equal(["a"], _bed.Model.completedQuest);
        Assert.Equal(6, _bed.Model.questCurrency.Value);
        Assert.True(_bed.QuestRecord.isCurrentQuestInstantlyCompletedYet);
        // Both c and d wait for a, but d belongs to chapter_2, so c alone is expected among the
        // newly announced quests.
        Assert.Equal(["c"], _bed.UIRecord.toast_newQuestList.Select(quest => quest.QuestID));
    }

    [Fact]
    public void One_skip_applies_the_cafe_changes_and_fires_in_order()
    {
        // The set "last" has two decorations and is saved at 1, so it has no further step: its
        // reward must end in the logged message asserted below and not in an "upgrade last" entry.
        _bed.Model.setCafeSaveDatas.Add(new DecorationSetCafeSaveData { cafeID = "cafe1", setSaveDatas = { new DecorationSetSaveData("last", 1) } });
        _bed.System.AddFulfilledPrerequisiteQuest();
        // With pre-a marked as watched, the skip must pass over it, which is why pre-b is the one
        // pre-cutscene in the expected list.
        _cutscenes.Watched.Add("pre-a");
        // The quest is built by hand and is not among the bed's rows. Its rewards mix a repeated
        // set, an exhausted set, a key the skip ignores, and zoom and camera changes, so that a
        // single run covers each branch and their order.
        var quest = new QuestDatabaseData
        {
            QuestID = "done",
            LocationID = "cafe2",
            rewards =
            [
                Reward(InstantQuestSystem.DECORATION_SET_CHANGED, "up"),
                Reward(InstantQuestSystem.DECORATION_SET_CHANGED, "choice"),
                Reward(InstantQuestSystem.DECORATION_SET_CHANGED, "up"),
                Reward(InstantQuestSystem.DECORATION_SET_CHANGED, "last"),
                Reward("INT_COIN", "passed over"),
                Reward(InstantQuestSystem.SET_DISABLE_ZOOM_RESPONDER, "porch"),
                Reward(InstantQuestSystem.SET_ENABLE_ZOOM_RESPONDER, "garden"),
                Reward(InstantQuestSystem.CAFE_CAMERA_CONFINER_ID_CHANGED, "wide"),
            ],
        };

        _bed.Statics.Run(() => _skip.InstantSkipQuest(quest));

        // The post-cutscene comes first, then the rewards in their listed order, then the
        // pre-cutscenes of open quests, then one refresh. "up" is upgraded twice but refreshed
        // once, and "last" is missing from the refresh because nothing changed in it.
        Assert.Equal(
            [
                "start", "read post-done", "skipped post-done",
                "upgrade up", "choose choice deco-1 0", "upgrade up",
                "disable porch cafe2", "enable garden cafe2", "confiner wide cafe2",
                "read pre-b", "skipped pre-b", "pre processed", "refresh up,choice", "completed",
            ],
            _seen);
        Assert.Contains(InstantQuestSystem.LastUpgradeMessagePrefix + "last" + InstantQuestSystem.LastUpgradeMessageSuffix, _bed.Statics.Errors);
        // Cutscenes that were skipped count as watched afterwards, in the order they were read;
        // pre-a is absent because its watched mark lives in the recorder and not in the model.
        Assert.Equal(["post-done", "pre-b"], _bed.Model.watchedCutsceneId);
        Assert.False(_cutsceneRecord.IsSystemlyWatchingCutscene);
    }

    [Fact]
    public void A_failing_collaborator_ends_the_skip_before_its_completed_signal_and_is_logged()
    {
        // This listener joins the recording one from the constructor on the same signal, and its
        // failed task has to travel back to the skip through the awaited Fire.
        using var failing = QuestSignal.questInstantSkipReadCutsceneSignal.Listen(_ => Task.FromException(new InvalidOperationException("broken graph")));
        _bed.System.AddFulfilledPrerequisiteQuest();

        _skip.StartInstantSkipQuest("a");
        // StartInstantSkipQuest gives the test nothing to wait for, so the frames are stepped by
        // hand to let the failure surface and be logged.
        _bed.Statics.Host.Step(3);

        Assert.DoesNotContain("completed", _seen);
        Assert.Contains(_bed.Statics.Errors, error => error.Contains("broken graph", StringComparison.Ordinal));
    }

    [Fact]
    public void The_skip_count_grows_with_whole_skips_and_drops_after_a_watched_cutscene()
    {
        // Activate must run first, because the count is kept by a reaction to the cutscene finish
        // signal fired below.
        _bed.Statics.Run(_skip.Activate);
        var counts = new List<int>();
        foreach (var skipped in new[] { true, true, true, false })
        {
            // The flag is set before the signal, since it decides how the finish is counted: three
            // whole skips give 1, 2, 3 and the watched one resets the count to 0 instead of
            // lowering it to 2.
            _cutsceneRecord.isSkippingWholeCutscene.Value = skipped;
            CutsceneSignal.cutsceneSequenceFinishSignal.Fire(new CutsceneNodeGraph());
            counts.Add(_bed.Model.skipQuestCountInRow.Value);
        }

        Assert.Equal([1, 2, 3, 0], counts);
    }

    [Fact]
    public void The_reader_runs_only_the_instant_skip_steps_in_graph_order()
    {
        // A name starting with "-" becomes an action without the instant-skip interface. The graph
        // therefore holds one, skip, two, three, also, four, of which the reader should run one,
        // two, three and four.
        var graph = new CutsceneNodeGraph();
        var single = graph.AddNode<CutsceneNode>();
        single.stepData = Step(["one", "-skip"], ["two"]);
        var group = graph.AddNode<CutsceneGroupNode>();
        group.stepDataList = [Step(["three"], []), Step(["-also"], ["four"])];
        _cutscenes.Graphs["g"] = graph;
        var reader = new InstantSkipCutsceneReaderSystem();
        QuestBed.Init(reader);
        _bed.Statics.Run(reader.Activate);

        _bed.Statics.Run(() => QuestSignal.questInstantSkipReadCutsceneSignal.Fire("g"));

        // "read g" comes from the constructor's own listener on the same signal. After it, each
        // action is initialised directly before it runs, a step's post actions follow its main
        // ones, and the group's steps follow the single node.
        Assert.Equal(["read g", "init one", "run one", "init two", "run two", "init three", "run three", "init four", "run four"], _seen);
    }

    private ActionStepData Step(string[] actions, string[] post) =>
        new() { stepActions = actions.Select(Action).ToArray(), postStepActions = post.Select(Action).ToArray() };

    private GeneralAction? Action(string name) => name.StartsWith('-') ? new Plain() : new MustRun(name, _seen);

    private static PlayerTransactionData Reward(string key, string value) => new(key, value);

    /// <summary>
    /// Leaves its trace through ExecuteOnInstantSkip, while DoAction throws, so a reader that
    /// played the action the ordinary way would fail the test instead of passing unnoticed.
    /// </summary>
    private sealed class MustRun(string name, List<string> seen) : GeneralAction, IExecuteOnInstantSkipAction
    {
        public override void Init() => seen.Add("init " + name);

        public Task ExecuteOnInstantSkip()
        {
            seen.Add("run " + name);
            return Task.CompletedTask;
        }

        protected override Task DoAction(CancellationToken cancellationToken) => throw new InvalidOperationException("played");
    }

    private sealed class Plain : GeneralAction
    {
        protected override Task DoAction(CancellationToken cancellationToken) => throw new InvalidOperationException("played");
    }

    private sealed class RecordingCutscenes : CutsceneSystem
    {
        public HashSet<string> Watched { get; } = new();

        public Dictionary<string, CutsceneNodeGraph> Graphs { get; } = new();

        /// <summary>
        /// A null ID counts as unwatched; otherwise either the test's own set or the base class's
        /// answer is enough.
        /// </summary>
        public override bool IsCutsceneWatched(string? id) => id is not null && (Watched.Contains(id) || base.IsCutsceneWatched(id));

        /// <summary>
        /// Derives both cutscene IDs from the quest ID, so quest "done" gets post-done and no
        /// cutscene rows are needed.
        /// </summary>
        public override QuestCutsceneDatabaseData? GetQuestCutsceneDataFromQuestID(string questID) =>
            new() { QuestID = questID, PreCutsceneId = "pre-" + questID, PostCutsceneId = "post-" + questID };

        /// <summary>
        /// An ID without a registered graph yields null, which the tests that merely record the
        /// reading never notice.
        /// </summary>
        public override Task<CutsceneNodeGraph?> GetCutsceneData(string cutsceneID) => Task.FromResult(Graphs.GetValueOrDefault(cutsceneID));
    }

    private sealed class Sets : DecorationSetDatabaseFacade
    {
        /// <summary>
        /// "up" has three decorations, which leaves room for the two upgrades the skip test asks
        /// for.
        /// </summary>
        private readonly List<DecorationSetDatabaseData> _rows =
        [
            new("up") { Type = SetType.Upgrade, DecorationId = ["up-0", "up-1", "up-2"] },
            new("choice") { Type = SetType.Choice, DecorationId = ["deco-0", "deco-1"] },
            new("last") { Type = SetType.Upgrade, DecorationId = ["last-0", "last-1"] },
        ];

        public override DecorationSetDatabaseData? GetDecorationSetDatabaseData(string? id) => _rows.FirstOrDefault(row => row.ID == id);

        public override List<DecorationSetDatabaseData> GetAllDecorationSetDatabaseData() => _rows;
    }

    private sealed class Unlocked : IDecorationSetSystem
    {
        /// <summary>
        /// The order is deliberately not that of the set's row: deco-1 comes first here, so the
        /// entry "choose choice deco-1 0" shows that the index counts within the unlocked list and
        /// not within DecorationId, where deco-1 is at 1.
        /// </summary>
        public List<DecorationDatabaseData> GetUnlockedDecorationsInSet(string? setId) => setId == "choice" ? [new("deco-1"), new("deco-0")] : [];

        public List<DecorationDatabaseData> GetAllDecorationsInSet(string? setId) => [];

        public List<DecorationDatabaseData> GetUnlockedAndPurchasableDecorationsInSet(string? setId) => [];

        public void TryUnlockDecorationSet(string? setId)
        {
        }
    }

    private sealed class Zooms(List<string> seen) : ZoomResponderUtility
    {
        public override void AddSaveDisabledZoomGroup(string group, string? cafeID) => seen.Add("disable " + group + " " + cafeID);

        public override void RemoveDisabledOrEnableZoomGroup(string group, string? cafeID) => seen.Add("enable " + group + " " + cafeID);
    }

    private sealed class Confiners(List<string> seen) : ICameraConfinerSystem
    {
        public Task LoadCameraConfiner() => Task.CompletedTask;

        public async Task SetUsedCameraConfinerID(string? confinerID, string? cafeID)
        {
            // Yielding makes the call finish later than it returns, so the confiner entry keeps
            // its place before "read pre-b" only if the skip awaits this task.
            await Task.Yield();
            seen.Add("confiner " + confinerID + " " + cafeID);
        }

        public void RegisterCameraConfiner()
        {
        }

        public void ReleaseConfiner()
        {
        }
    }
}
