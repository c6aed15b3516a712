/*
 * Claims quests through the quest list state and checks the bulbs paid, the actions published and
 * the quest's completion. The constructor listens for app actions and claim attempts, sets the
 * quest costs, loads the quest data and starts a machine with the state in it. Most tests set the
 * bulb count and run a claim to its end. The one about the back key instead installs a reward
 * fly-out and starts the claim without waiting, so it can look at the state halfway through.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>Claiming quests through the quest list state on the real quest system: the cost check, when it is paid, and what a claim leaves alone.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeQuestListStateTests : IDisposable
{
    private readonly QuestBed _bed = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<(string? Quest, bool Accepted)> _attempts = new();
    private readonly StateMachine _machine = new("Cafe UI");
    private readonly CafeQuestListState _state;

    public CafeQuestListStateTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        QuestSignal.tryToCompletingQuestSignal.Listen((quest, accepted) => _attempts.Add((quest.QuestID, accepted)));
        // The tests below rest on these costs: 5 bulbs leave 3 after claiming a, 1 bulb is too few
        // for it, and b can be claimed with none.
        _bed.Cost("a", "chapter_1", 2);
        _bed.Cost("b", "chapter_1", 0);
        _bed.Statics.Run(_bed.System.InitPlayerQuestData);
        _state = _machine.AddState(nameof(CafeQuestListState), new CafeQuestListState());
        _machine.Start();
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void With_instant_skip_on_the_claim_is_handed_to_the_skip_after_the_bulbs_and_plays_no_cutscene()
    {
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        // A new machine and state are made after the unlock system is installed, because the
        // constructor's state was started without it.
        var state = new StateMachine("Instant").AddState(nameof(CafeQuestListState), new CafeQuestListState());
        state.Machine!.Start();
        _bed.Model.questCurrency.Value = 5;
        _bed.Mutator.Set_InstantSkipQuestOn(true);

        _bed.Statics.Run(() => state.TryToCompleteQuest(Quest("a")));

        Assert.Contains(AppAction.GOTO_INSTANT_QUEST_SKIP, _appActions);
        Assert.DoesNotContain(AppAction.GOTO_CUTSCENE_STATE, _appActions);
        // The bulb step is over, but the quest is only noted as the one being skipped. It must not
        // count as completed yet, and the state must no longer report a completion in progress.
        Assert.Equal("a", _bed.QuestRecord.currentInstantSkippingQuestID);
        Assert.False(_bed.QuestRecord.isCurrentQuestInstantlyCompletedYet);
        Assert.False(_bed.System.IsQuestCompleted("a"));
        Assert.False(state.IsCompletingQuest);
    }

    private QuestDatabaseData Quest(string id) => _bed.System.GetQuest(id)!;

    /// <summary>
    /// Waits for the whole claim, so it only suits claims that finish without an outside signal.
    /// </summary>
    private void Claim(string id) => _bed.Statics.Run(() => _state.TryToCompleteQuest(Quest(id)));

    [Fact]
    public void Too_few_bulbs_open_the_shortage_popup_and_pay_nothing()
    {
        _bed.Model.questCurrency.Value = 1;

        Claim("a");

        Assert.Contains(AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE, _appActions);
        // A refused claim is still announced, with false, so listeners hear about attempts as well
        // as successes.
        Assert.Equal([("a", false)], _attempts);
        Assert.Equal(1, _bed.Getter.GetValue_QuestCurrency());
        Assert.False(_bed.System.IsQuestCompleted("a"));
        Assert.False(_state.IsCompletingQuest);
    }

    /// <summary>A quest without a story is paid and completed in one step, asks for no story that would never come, and
    /// leaves the window answering its close and the back key.</summary>
    [Fact]
    public void Without_a_post_cutscene_the_cost_is_paid_at_once_and_a_second_claim_does_nothing()
    {
        _bed.Model.questCurrency.Value = 5;

        Claim("a");
        // The second claim is turned away before it is announced or paid: the count stays at 5 - 2
        // = 3 rather than dropping to 1, and only one attempt is recorded.
        Claim("a");

        Assert.True(_bed.System.IsQuestCompleted("a"));
        Assert.Equal(3, _bed.Getter.GetValue_QuestCurrency());
        Assert.Equal([("a", true)], _attempts);
        Assert.Equal("a", _bed.UIRecord.lastClaimedQuestID_fromUIQuest);
        Assert.DoesNotContain(AppAction.GOTO_CUTSCENE_STATE, _appActions);
        // Completing a makes c available, and c has to be queued for the new-quest toast.
        Assert.Contains(_bed.UIRecord.toast_newQuestList, quest => quest.QuestID == "c");

        Assert.False(_state.IsCompletingQuest);
        Assert.True(_state.OnBackButton());
        Assert.Contains(AppAction.GOTO_PREVIOUS_STATE, _appActions);
    }

    [Fact]
    public void A_quest_of_no_bulbs_completes_with_nothing_to_wait_for()
    {
        Claim("b");

        Assert.True(_bed.System.IsQuestCompleted("b"));
        // Completion is already done once the claim returns, as a cost of zero leaves no bulbs to
        // wait for.
        Assert.True(_state.Completion.IsCompleted);
    }

    [Fact]
    public void Back_while_a_completion_waits_for_the_bulbs_is_consumed()
    {
        _bed.Model.questCurrency.Value = 5;
        using var flyOut = new FlyOutShown();
        // Started rather than run, because with the fly-out installed the claim cannot end until
        // the collected signal fires below.
        var claim = _bed.Statics.Start(() => _state.TryToCompleteQuest(Quest("a")));
        _bed.Statics.Host.Step(3);

        Assert.True(_state.IsCompletingQuest);
        // The key is answered with true here as well as when idle. The difference is that no
        // GOTO_PREVIOUS_STATE is published while the claim is waiting.
        Assert.True(_state.OnBackButton());
        Assert.DoesNotContain(AppAction.GOTO_PREVIOUS_STATE, _appActions);
        // The bulbs are taken only after they land, so the full 5 are still there during the wait.
        Assert.Equal(5, _bed.Getter.GetValue_QuestCurrency());

        // Takes the place of the bulbs landing: the waiting claim resumes, pays 2 of the 5 and
        // completes the quest.
        GameSignal.uiRewardCollectedSignal.Fire(UIQuestCurrency.CurrencyKey);
        _bed.Statics.Host.RunUntilComplete(claim);
        Assert.True(_bed.System.IsQuestCompleted("a"));
        Assert.Equal(3, _bed.Getter.GetValue_QuestCurrency());
    }

    /// <summary>The collect-reward fly-out bound with a bulb counter to fly to and a minute-long flight, so a claim waits for the bulbs to land.</summary>
    private sealed class FlyOutShown : IDisposable
    {
        private readonly UICollectRewardManager _manager = new();
        private readonly Engine.Core.SceneObject _counter = new("Bulb counter");

        public FlyOutShown()
        {
            var setting = DataAsset.CreateInstance<UICollectRewardSetting>();
            var template = Engine.Core.SceneObject.CreateTemplate("Bulb");
            var flight = _counter.AddComponent<GameObjectAnimation>();
            // A flight of 60 seconds far outlasts the three frames stepped by the test, so the
            // claim is sure to be still waiting when it is checked.
            flight.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = 60f, UseTargetTransform = true });
            template.AddComponent<UICollectRewardSpawnObject>().MoveAnim = flight;
            setting.defaultCollectRewardModel = new UICollectRewardDataModel { overrideUITemplate = template };
            _manager.Construct(setting, DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>(), new MultipleTemplateMemoryPool(), null, null, null, null);
            StaticContainer.ProjectContainer.Install(_manager);
            // The counter is kept inactive while the gather point gets its reward type and
            // manager, so it becomes active only when it is fully set up.
            _counter.SetActive(false);
            var point = _counter.AddComponent<UICollectRewardGatherPoint>();
            point.uiCollectRewardGatherPointDataModels.Add(new UICollectRewardGatherPointDataModel { rewardType = UIQuestCurrency.CurrencyKey, weight = 10 });
            point.Construct(_manager);
            _counter.SetActive(true);
        }

        public void Dispose()
        {
            _manager.Dispose();
            _counter.Destroy();
        }
    }
}
