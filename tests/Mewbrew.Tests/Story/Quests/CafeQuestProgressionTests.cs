/*
 * Checks the café's quest progression panel: the values on its bar, the reward boxes it carries,
 * when it has a toast to show and how long the toast stays. The constructor prepares chapter data
 * with quest a completed and b active, then builds the panel. Tests add boxes or change flags,
 * call Activate so the panel reads them, and inspect the bar or start ShowToast. A toast runs over
 * many frames, so it is started and stepped alongside the checks rather than awaited at once.
 */
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The café's quest progression panel: its bar, count and boxes, when it has something to show, and its tooltip wait.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeQuestProgressionTests : IDisposable
{
    private readonly QuestBed _bed = new();
    private readonly GeneralUnlockFeatureSystem _unlocks = new() { UnlockAllFeature = true };
    private readonly UICafeQuestProgression _panel;

    public CafeQuestProgressionTests()
    {
        // The panel's display time is three seconds, which the tooltip test deliberately outlasts.
        _bed.Config.Values["QUEST_PROGRESS_BAR_APPEARANCE_DURATION_IN_SECONDS"] = 3.0;
        StaticContainer.ProjectContainer.Install(_unlocks);
        _bed.System.AddActiveQuest("b");
        _bed.Complete("a");
        _panel = QuestProgressionTemplate.Build(new SceneObject("home view").Transform);
        _bed.Statics.Host.Step();
    }

    public void Dispose() => _bed.Dispose();

    private UICafeQuestProgressionProgressBar Bar => _panel.ProgressBar!;

    /// <summary>
    /// The pool can hold elements that are not in use, so only those with an active object count as
    /// shown boxes.
    /// </summary>
    private List<UICafeQuestBarRewardLE> Boxes() =>
        Bar.RewardsPool.GetLayoutElements<UICafeQuestBarRewardLE>().Where(box => box.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// Steps two frames after activating so the panel can settle. Tests call it again after
    /// changing the unlocks or active quests, to have the panel read them anew.
    /// </summary>
    private void Activate()
    {
        _panel.Activate();
        _bed.Statics.Host.Step(2);
    }

    [Fact]
    public void The_bar_fills_by_weight_counts_quests_and_carries_the_boxes_not_collected()
    {
        _bed.Box("start", "chapter_1", 0, new PlayerTransactionData(PlayerDataKeys.INT_COIN, 10));
        _bed.Box("half", "chapter_1", 5, new PlayerTransactionData(PlayerDataKeys.INT_COIN, 20), new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 1));
        // Boxes exist at weights 0 and 5. Marking the first as collected leaves only "half" to be
        // carried by the bar.
        _bed.Rewards.SetChapterQuestRewardToCollected("start");

        Activate();

        // The bar runs on weight while the text counts quests: completing a gives 2 of a total
        // weight of 10, but 1 of 3 quests.
        Assert.Equal(10f, Bar.ProgressBar!.MaxValue);
        Assert.Equal(2f, Bar.ProgressBar.Value);
        Assert.Equal("1/3", Bar.ProgressCountText!.Text);
        var box = Assert.Single(Boxes());
        Assert.Equal("half", ((ChapterQuestRewardDatabaseData)box.ViewData!.Identifier).ChapterRewardID);
        // The grid's constraint follows the number of rewards in the box, which is two here.
        Assert.Equal(2, box.RewardContentGrid!.ConstraintCount);
        Assert.Equal(2, box.RewardViews.Count);
    }

    [Fact]
    public void A_fully_collected_chapter_shows_no_box_and_a_weight_above_the_total_stops_at_full()
    {
        _bed.Box("start", "chapter_1", 0);
        _bed.Rewards.SetChapterQuestRewardToCollected("start");
        Activate();

        // A weight of 15 against a total of 10 has to be held at 10.
        Bar.UpdateProgressBar(15, 10);

        Assert.Empty(Boxes());
        Assert.Equal(10f, Bar.ProgressBar!.Value);
    }

    [Fact]
    public void Nothing_is_pending_when_locked_already_shown_or_without_an_active_quest()
    {
        Activate();
        Assert.True(_panel.HasPendingToast());

        // From a panel that has a toast pending, the test breaks one condition at a time and
        // restores it before the next. The shown flag takes effect without another activation.
        _bed.UIRecord.CafeQuestProgression_IsShown = true;
        Assert.False(_panel.HasPendingToast());

        _bed.UIRecord.CafeQuestProgression_IsShown = false;
        _unlocks.UnlockAllFeature = false;
        Activate();
        Assert.False(_panel.HasPendingToast());

        _unlocks.UnlockAllFeature = true;
        _bed.Model.activeQuest.Clear();
        Activate();
        Assert.False(_panel.HasPendingToast());
    }

    [Fact]
    public void A_box_tooltip_keeps_the_panel_up_until_it_closes_then_it_leaves_within_a_tenth_of_a_second()
    {
        _bed.Box("half", "chapter_1", 5, new PlayerTransactionData(PlayerDataKeys.INT_COIN, 20));
        var shownSignals = new List<(string, int)>();
        using var listener = CafeQuestProgressionSignal.CafeQuestProgressionShownSignal.Listen((chapter, count) => shownSignals.Add((chapter, count)));
        Activate();
        var box = (ChapterQuestRewardDatabaseData)Assert.Single(Boxes()).ViewData!.Identifier;

        // Kept running in the background, since the toast completes only once the panel has left.
        var show = _bed.Statics.Start(() => _panel.ShowToast(CancellationToken.None));
        _bed.Statics.Host.Step(2);
        Assert.True(_panel.PanelShown);
        Assert.True(_bed.UIRecord.CafeQuestProgression_IsShown);
        Assert.Equal([("chapter_1", 1)], shownSignals);

        CafeQuestProgressionSignal.ViewChapterRewardContentSignal.Fire(box);
        Assert.Equal(1, _panel.TooltipRewardShownCount);
        // Five seconds exceed the display time of three, so only the open tooltip can still be
        // holding the panel up.
        _bed.Statics.Host.RunUntilComplete(FrameTask.DelaySeconds(5));
        Assert.True(_panel.PanelShown);

        _bed.Statics.Run(() => Bar.GetRewardViewElement(box)!.EnableToolTipReward(false));
        Assert.Equal(0, _panel.TooltipRewardShownCount);
        // Waits for the toast or for 0.12 seconds, whichever comes first. A toast that lingers
        // therefore fails the next assertion instead of stretching the wait.
        _bed.Statics.Host.RunUntilComplete(FrameTask.WhenAny(show, FrameTask.DelaySeconds(0.12)));

        Assert.True(show.IsCompleted);
        Assert.False(_panel.PanelShown);
    }

    [Fact]
    public void Opening_a_second_box_closes_the_first_and_the_panel_waits_on_one_tooltip()
    {
        _bed.Box("early", "chapter_1", 2, new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5));
        _bed.Box("half", "chapter_1", 5, new PlayerTransactionData(PlayerDataKeys.INT_COIN, 20));
        Activate();
        var boxes = Boxes().Select(box => (ChapterQuestRewardDatabaseData)box.ViewData!.Identifier).ToList();

        CafeQuestProgressionSignal.ViewChapterRewardContentSignal.Fire(boxes[0]);
        _bed.Statics.Host.Step(2);
        // Opening the second box must close the first one's tooltip and release its count.
        // Otherwise the count would reach 2, and the panel would wait for a tooltip that is no
        // longer open.
        CafeQuestProgressionSignal.ViewChapterRewardContentSignal.Fire(boxes[1]);
        _bed.Statics.Host.Step(2);

        Assert.False(Bar.GetRewardViewElement(boxes[0])!.UITooltip!.IsShown());
        Assert.True(Bar.GetRewardViewElement(boxes[1])!.UITooltip!.IsShown());
        Assert.Equal(1, _panel.TooltipRewardShownCount);
    }

    [Fact]
    public void A_tap_on_the_bar_while_the_panel_slides_does_nothing_and_one_after_opens_the_quests()
    {
        var slide = _panel.SceneObject.AddComponent<AnimatorOnOff>();
        // Gives the slide a length of half a second, so the panel is still busy three frames into
        // the toast, when the first tap is made.
        slide.animator = OnOffAnimators.Add(_panel.SceneObject, 0.5f);
        _panel.UIAnimator = slide;
        var taps = new List<PlayerAction>();
        AppEventsManager.CanPublishPlayerAction = true;
        using var listener = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => taps.Add(action));
        Activate();

        var show = _bed.Statics.Start(() => _panel.ShowToast(CancellationToken.None));
        _bed.Statics.Host.Step(3);
        Assert.True(_panel.IsBusy);
        _panel.OnProgressBarClicked();
        Assert.Empty(taps);

        _bed.Statics.Host.RunUntil(() => !_panel.IsBusy, 200);
        _panel.OnProgressBarClicked();
        Assert.Equal([PlayerAction.TAP_QUEST_PROGRESSION_BAR], taps);
        // Lets the toast finish before the bed is disposed, so it is not left running past the
        // test.
        _bed.Statics.Host.RunUntilComplete(show);
    }
}
