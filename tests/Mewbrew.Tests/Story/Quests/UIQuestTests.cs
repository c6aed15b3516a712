/*
 * Checks the quest panel as a player would see it: rows, costs, café badges, the chapter counter
 * and the claim of a finished quest. The constructor prepares prices, café and active quests,
 * builds the panel from its template and initialises it; tests then open it and wait until it can
 * be used. A refresh compares the active quests with the rows on show, removes the claimed one and
 * brings in what it opened. Animations run on the bed's host, so they need its frames to finish.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The quest panel built from its template over the real quest system: its rows follow the active quests.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIQuestTests : IDisposable
{
    private readonly QuestBed _bed = new();
    private readonly UIQuest _panel;

    public UIQuestTests()
    {
        // Prices, the current café and the active quests are set before the panel is built,
        // because its rows are drawn from them.
        _bed.Cost("a", "chapter_1", 1);
        _bed.Cost("b", "chapter_1", 2);
        _bed.Model.currentActiveCafeID.Value = "cafe1";
        _bed.Statics.Run(_bed.System.InitPlayerQuestData);
        var root = new SceneObject("Quest Panel");
        _roots.Add(root);
        QuestScreenTemplates.BuildQuest(root);
        _panel = root.GetComponent<UIQuest>()!;
        // Without these two delays the tests spend no game time waiting before rows and progress
        // bar move.
        _panel.delayAddQuest = 0f;
        _panel.sliderProgress!.delayBeforeAnimate = 0f;
        _bed.Statics.Run(_panel.Init);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the list exists when the constructor
    /// adds the first panel to it.
    /// </summary>
    private readonly List<SceneObject> _roots = new();

    /// <summary>The panels go off, so their bulb fly-outs are not left on show for later tests.</summary>
    public void Dispose()
    {
        foreach (var root in _roots)
        {
            root.SetActive(false);
            root.Destroy();
        }

        _bed.Dispose();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_play_story_button_asks_for_the_negated_instant_skip_flag(bool on, bool asked)
    {
        // Must be installed before this second panel is built and initialised; the panel made in
        // the constructor came too early for it.
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        var root = new SceneObject("Unlocked Panel");
        _roots.Add(root);
        QuestScreenTemplates.BuildQuest(root);
        var panel = root.GetComponent<UIQuest>()!;
        _bed.Statics.Run(panel.Init);
        _bed.Mutator.Set_InstantSkipQuestOn(on);
        var published = new List<(PlayerAction Action, object? Payload)>();
        AppEventsManager.Initialize();
        // Player actions are published only while this is set, so the click would otherwise go
        // unheard.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => published.Add((action, payload)));
        try
        {
            panel.Activate();
            Assert.True(panel.instantSkipContainer!.ActiveSelf);
            panel.playStoryButton!.OnClick.Invoke();

            // The button asks for the opposite of the instant-skip flag: with skipping on, the
            // payload is false.
            Assert.Contains((PlayerAction.TOGGLE_PLAY_STORY, (object?)asked), published);
        }
        finally
        {
            // Takes down the static events together with the listener above, which is not disposed
            // by itself.
            AppEventsManager.Dispose();
        }
    }

    private void Open()
    {
        _panel.Activate();
        // Activation only starts the opening; the rows are complete once the panel accepts input.
        _bed.Statics.Run(() => Engine.Tasks.FrameTask.WaitUntil(() => _panel.CanInteract));
    }

    [Fact]
    public void Opening_shows_the_active_quests_with_their_costs_and_the_chapter_count()
    {
        Open();

        Assert.Equal(["a", "b"], _panel.CurrentQuestList.Select(quest => quest.QuestID));
        var row = _panel.ShownQuests[_panel.CurrentQuestList[1]];
        Assert.Equal("2", row.textStarCost!.Text);
        // Quest b belongs to the other café.
        Assert.True(row.locationBadge!.ActiveSelf);
        Assert.False(_panel.ShownQuests[_panel.CurrentQuestList[0]].locationBadge!.ActiveSelf);
        Assert.True(_panel.ShownQuests[_panel.CurrentQuestList[0]].SceneObject.ActiveSelf);
        // The total counts the whole chapter, including quest c, which is not active yet.
        Assert.Equal("0/3", _panel.sliderProgress!.ProgressCountText!.Text);
    }

    [Fact]
    public void A_box_waiting_to_be_collected_is_signalled_instead_of_new_rows()
    {
        _bed.Box("first box", "chapter_1", 0, new PlayerTransactionData("INT_COIN", 10));
        // Puts the box on the uncollected list; the panel's refresh looks there before it adds
        // rows.
        _bed.Rewards.RefreshUncollectedChapterQuestRewardChapter("chapter_1");
        var signalled = 0;
        using var listening = ChapterQuestSignal.collectChapterQuestRewardSignal.Listen(() => signalled++);

        _bed.Statics.Run(_panel.RefreshQuestUI);

        Assert.Equal(1, signalled);
        Assert.Empty(_panel.ShownQuests);
    }

    [Fact]
    public void A_claimed_single_step_quest_shrinks_away_and_the_quest_it_opens_comes_in()
    {
        Open();
        var claimed = _panel.CurrentQuestList[0];
        // The row is kept here because the panel drops it from ShownQuests once the quest is
        // claimed.
        var row = _panel.ShownQuests[claimed];
        var size = row.GetComponent<Engine.UI.LayoutElement>()!;
        // Shows that the row had a height to lose, so the zero further down proves the shrinking.
        Assert.True(size.PreferredHeight > 0);
        _bed.System.RunCompletionSequence("a");
        // Tells the panel which row was claimed; it has to be set before the refresh that removes
        // the row.
        _bed.UIRecord.lastClaimedQuestID_fromUIQuest = "a";

        _bed.Statics.Run(_panel.RefreshQuestUI);

        Assert.Contains(claimed, _bed.UIRecord.removedQuestList);
        Assert.DoesNotContain(claimed, _panel.ShownQuests.Keys);
        // Its row faded out and shrank to nothing before it went, so the rows below closed up.
        Assert.Equal(0f, size.PreferredHeight, 3);
        Assert.False(row.SceneObject.ActiveSelf);
        Assert.Contains(_panel.CurrentQuestList, quest => quest.QuestID == "c");
        Assert.Equal("1/3", _panel.sliderProgress!.ProgressCountText!.Text);
    }

    [Fact]
    public void A_claim_shows_in_the_open_window_without_closing_it()
    {
        Open();
        var claimed = _panel.CurrentQuestList[0];
        // Set before the completion, since no refresh is called here and the open panel reacts to
        // the completion by itself.
        _bed.UIRecord.lastClaimedQuestID_fromUIQuest = claimed.QuestID!;

        // The sequence runs inside the host's loop, as it would in play, and the task it returns
        // is already done.
        _bed.Statics.Run(() =>
        {
            _bed.System.RunCompletionSequence(claimed.QuestID!);
            return Task.CompletedTask;
        });
        // Gives the panel game time to remove the old row, add the new one and move the bar.
        _bed.Statics.Host.StepSeconds(3);

        // The panel has to accept input again after the change, without having been closed or
        // reopened.
        Assert.True(_panel.CanInteract);

        Assert.DoesNotContain(claimed, _panel.ShownQuests.Keys);
        Assert.Contains(_panel.CurrentQuestList, quest => quest.QuestID == "c");
        Assert.Equal("1/3", _panel.sliderProgress!.ProgressCountText!.Text);
        Assert.True(_panel.sliderProgress.Value > 0f);
    }
}
