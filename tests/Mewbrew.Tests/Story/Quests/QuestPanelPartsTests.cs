/*
 * Checks the parts around the quest list one at a time, without a QuestBed: the bulb counter, the
 * progress bar, the screen templates and the transitions of the café's state graph.
 * FrameworkStatics supplies the frame host, and tests of animated parts step it or run it until a
 * task ends, so that both the value during the wait and the final one can be checked. The last two
 * tests compare names and transitions and play nothing.
 */
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The bulb counter, the chapter bar's text and boxes, and the hub's quest routes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuestPanelPartsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static UIText Label() => new SceneObject("Label").AddComponent<UIText>();

    [Theory]
    [InlineData(1, "4")]
    [InlineData(0, "5")]
    public void A_cost_of_one_bulb_or_none_changes_the_counter_at_once(int cost, string shown)
    {
        // No frame is stepped in this test, so the text has to be right as soon as the call
        // returns: 5 - 1 = 4, and a cost of 0 leaves 5.
        var counter = new UIQuestCurrency { textCurrencyAmount = Label() };
        counter.OnQuestCurrencyChanged(5);

        counter.ReduceQuestCurrency(cost);

        Assert.Equal(shown, counter.textCurrencyAmount.Text);
    }

    [Fact]
    public void A_larger_cost_counts_down_and_a_second_one_starts_from_the_counters_copy()
    {
        var counter = new UIQuestCurrency { textCurrencyAmount = Label(), animateChangeDuration = 0.5f };
        counter.OnQuestCurrencyChanged(10);

        // Starts the countdown inside the host but does not wait for it, so the label still shows
        // 10 while the counter's own copy is already 10 - 4 = 6.
        _statics.Run(() =>
        {
            counter.ReduceQuestCurrency(4);
            return Task.CompletedTask;
        });
        Assert.Equal("10", counter.textCurrencyAmount.Text);
        counter.ReduceQuestCurrency(3);
        // The second cost is taken from the copy and not from the label: 6 - 3 = 3, where the
        // label's 10 would have given 7.
        Assert.Equal(3, counter.currQuestCurrency);
        // Enough frames for the half-second animation to finish; the label must settle on 3, with
        // the first countdown no longer pulling it to 6.
        _statics.Host.Step(90);

        Assert.Equal("3", counter.textCurrencyAmount.Text);
    }

    [Fact]
    public void Only_bulbs_flying_move_the_counter()
    {
        var counter = new UIQuestCurrency { textCurrencyAmount = Label() };
        // Activate comes before the signals, because the counter learns of flying rewards by
        // listening; Deactivate at the end stops it from hearing signals of later tests.
        counter.Activate();
        counter.OnQuestCurrencyChanged(5);

        // A flying coin has the wrong key and must leave the 5 alone, while the bulb after it
        // lowers the counter by its amount of 1.
        GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1), default, false));
        Assert.Equal("5", counter.textCurrencyAmount.Text);
        GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(UIQuestCurrency.CurrencyKey, 1), default, false));
        Assert.Equal("4", counter.textCurrencyAmount.Text);
        counter.Deactivate();
    }

    [Fact]
    public void The_bar_counts_quests_whatever_their_weights()
    {
        var bar = new SceneObject("Bar").AddComponent<UIQuestSlider>();
        bar.ProgressCountText = Label();

        // The fraction is cut off and not rounded, so 3.9 of 8 reads 3/8 and an unfinished quest
        // is not counted.
        bar.SetProgressText(3.9f, 8f);

        Assert.Equal("3/8", bar.ProgressCountText.Text);
    }

    [Fact]
    public void The_bar_rises_at_its_rate_after_its_delay_a_lower_target_jumps_down_and_no_weight_shows_it_full()
    {
        var bar = new SceneObject("Bar").AddComponent<UIQuestSlider>();
        bar.Init();

        // Started without waiting, so the bar can be looked at in the middle: after 0.9 seconds it
        // is still at 0, and once the task ends it stands at 5 / 10 = 0.5.
        var rise = _statics.Start(() => bar.UpdateProgressBar(5, 10));
        _statics.Host.RunUntilComplete(FrameworkDelay(0.9));
        Assert.Equal(0f, bar.Value);
        _statics.Host.RunUntilComplete(rise);
        Assert.Equal(0.5f, bar.Value, 3);

        // A target below the present value, here 1 / 10 = 0.1 after 0.5, must be reached as well.
        _statics.Run(() => bar.UpdateProgressBar(1, 10));
        Assert.Equal(0.1f, bar.Value, 3);

        bar.delayBeforeAnimate = 0f;
        // With a total of 0 there is nothing to divide by, and the bar is expected to be full at
        // 1.
        _statics.Run(() => bar.UpdateProgressBar(0, 0));
        Assert.Equal(1f, bar.Value, 3);
    }

    private static Task FrameworkDelay(double seconds) => Engine.Tasks.FrameTask.DelaySeconds(seconds);

    [Fact]
    public void Every_quest_screen_is_registered_by_name_and_built_into_its_screen()
    {
        var screens = new (string Name, Action<SceneObject> Build)[]
        {
            (QuestScreenTemplates.QuestScreenName, QuestScreenTemplates.BuildQuest),
            (QuestScreenTemplates.InsufficientCurrencyScreenName, QuestScreenTemplates.BuildInsufficientCurrency),
            (QuestScreenTemplates.NeedUpdateScreenName, QuestScreenTemplates.BuildNeedUpdate),
            (InstantQuestScreenTemplates.ConfirmScreenName, InstantQuestScreenTemplates.BuildConfirm),
            (InstantQuestScreenTemplates.CoverScreenName, InstantQuestScreenTemplates.BuildCover),
        };
        foreach (var (name, build) in screens)
        {
            // The template key, the screen name and the type name of the built UISceneBase
            // component must all agree, so renaming a screen class without its constant fails
            // here.
            Assert.Equal(name, BuiltInScreenTemplates.GetTemplateKey(name));
            var root = new SceneObject(name);
            build(root);
            Assert.Equal(name, root.GetComponent<UISceneBase>()?.GetType().Name);
            root.Destroy();
        }
    }

    [Fact]
    public void The_hub_routes_the_quest_actions_to_their_states()
    {
        var graph = CafeUIStateGraph.Build();
        // Keeps the transitions that start from any state and are triggered by an app action.
        // ToDictionary throws on a repeated key, so two such routes for one action would fail the
        // test as well.
        var mapped = graph.Transitions.Where(transition => transition.Condition is CheckForAppActionEventsCondition && transition.From is null)
            .ToDictionary(transition => ((CheckForAppActionEventsCondition)transition.Condition!).checkedAppAction, transition => transition.To.Name);

        Assert.Equal(nameof(CafeQuestEvaluatorState), mapped[AppAction.GOTO_QUEST_LIST_STATE]);
        Assert.Equal(nameof(CafeQuestInsufficientCurrencyState), mapped[AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE]);
        Assert.Equal(nameof(CafeChapterQuestRewardState), mapped[AppAction.GOTO_CHAPTER_REWARD_STATE]);
        Assert.Equal(nameof(CafeMaxQuestNeedUpdateState), mapped[AppAction.GOTO_CAFE_NEED_UPDATE_APP_STATE]);
        Assert.Equal(nameof(CafeMaxQuestState), mapped[AppAction.GOTO_CAFE_MAX_QUEST_STATE]);
        // Outside the quests a bulb shortage opens the generic cost popup; the list's own shortage keeps the bulb popup.
        var fromSources = graph.Transitions.Where(transition => transition.Condition is CheckForAppActionEventsCondition { checkedAppAction: AppAction.GOTO_QUEST_COST_NOT_ENOUGH_STATE } && transition.From is not null);
        // The names are sorted before comparing, so the order in which the graph adds its
        // transitions does not matter.
        Assert.Equal([nameof(CafeBuyDecorationConfirmationState), nameof(CafeInventoryState)], fromSources.Select(transition => transition.From!.Name).Order());
        Assert.All(fromSources, transition => Assert.Equal(nameof(CafeQuestCostNotEnoughState), transition.To.Name));
        Assert.Contains(graph.States, state => state is CafeNewQuestNotificationState);
        Assert.IsAssignableFrom<ITutorialEvaluator>(CafeUIStateGraph.Get<CafeQuestListState>(graph));
        Assert.IsAssignableFrom<ITutorialEvaluator>(CafeUIStateGraph.Get<CafeQuestInsufficientCurrencyState>(graph));
        Assert.Equal(nameof(CafeInstantQuestTransitionState), mapped[AppAction.GOTO_INSTANT_QUEST_SKIP]);
        Assert.Equal(nameof(CafeInstantQuestCheckLocationState), mapped[AppAction.GOTO_INSTANT_QUEST_SKIP_FORCED]);
        Assert.Equal(nameof(CafeInstantQuestSkipConfirmState), mapped[AppAction.GOTO_INSTANT_QUEST_SKIP_CONFIRMATION]);
        // A transition without a condition leads on without an app action, so these two links are
        // looked up by their end states and not in the map.
        Assert.Contains(graph.Transitions, transition => transition.Condition is null && transition.From?.Name == nameof(CafeInstantQuestCheckLocationState) && transition.To.Name == nameof(CafeInstantQuestSkipState));
        Assert.Contains(graph.Transitions, transition => transition.Condition is null && transition.From?.Name == nameof(CafeQuestEvaluatorState) && transition.To.Name == nameof(CafeQuestListState));
    }
}
