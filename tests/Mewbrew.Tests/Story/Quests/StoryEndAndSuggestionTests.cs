/*
 * Covers the systems around the quest rules: the bulb cost left until the story ends, the lifetime
 * bulb count and the quest suggestion. The first class runs them on a QuestBed and changes model,
 * configuration or signals between questions. The second builds its own container and host,
 * because the suggestion's countdown needs exact control of game time. In both, state is written
 * before a system is initialised or loaded, since that is when the starting values are taken.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.Tests.Story.Quests;

[Collection(StaticStateCollection.Name)]
public sealed class StoryEndAndSuggestionTests : IDisposable
{
    private readonly QuestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Puts the player at chapter_3 with 50 + 40 + 30 = 120 bulbs left to pay. The other prices
    /// must stay out: 500 lies in a finished chapter, 1000 belongs to a completed quest and 7 lies
    /// beyond the playable chapters. They differ so much that a wrongly counted one shows in the
    /// sum. Prices and completions have to be in place before OnInitOnLoading, which works out the
    /// total.
    /// </summary>
    private EndOfStoryEvaluatorSystem StoryAtChapterThree()
    {
        _bed.Model.completedQuestChapters.Add("chapter_1");
        _bed.Model.completedQuestChapters.Add("chapter_2");
        _bed.Cost("early", "chapter_2", 500);
        _bed.Cost("cafe1-1-3", "chapter_3", 50);
        _bed.Cost("cafe1-1-4", "chapter_4", 40);
        _bed.Cost("done", "chapter_4", 1000);
        _bed.Cost("cafe1-1-5", "chapter_5", 30);
        _bed.Cost("cafe1-1-6", "chapter_6", 7);
        _bed.Complete("done");
        var story = new EndOfStoryEvaluatorSystem();
        QuestBed.Init(story);
        story.OnInitOnLoading();
        return story;
    }

    [Fact]
    public void The_story_costs_chapters_three_to_five_less_completed_quests_and_the_offset_is_added()
    {
        var story = StoryAtChapterThree();

        Assert.Equal(120, story.TotalRemainingAvailableQuestCost);
        // The offset raises the bar to 120 + 10 = 130, so 130 is just enough and 129 is not.
        _bed.Model.questCurrency.Value = 130;
        Assert.True(story.IsTotalRequiredCostFulfilled(10));
        _bed.Model.questCurrency.Value = 129;
        Assert.False(story.IsTotalRequiredCostFulfilled(10));

        // A completed quest of an earlier chapter was never counted.
        QuestSignal.questCompletedSignal.Fire(new QuestData("early"));
        // The quest carries only its id, and its price of 40 comes off the total: 120 - 40 = 80.
        QuestSignal.questCompletedSignal.Fire(new QuestData("cafe1-1-4"));
        Assert.Equal(80, story.TotalRemainingAvailableQuestCost);
        story.Dispose();
    }

    [Fact]
    public void A_grown_chapter_range_adds_the_new_chapter_once_after_a_silent_cloud_start_or_a_download()
    {
        var story = StoryAtChapterThree();
        // Order 5 brings chapter_6 into range, but the total changes only when one of the signals
        // below makes the system look again.
        _bed.Config.Values["MAX_CHAPTER_ORDER"] = 5;

        // Each of these four has to be ignored: a cloud start counts only with both flags true,
        // and a download only with SUCCESS.
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        CloudSignal.cloudInitializationCompleted.Fire(false, true);
        CafeSignal.ChapterDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter_6", AddressableDownloadReportStatus.FAILED, "x"));
        CafeSignal.ChapterDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter_6", AddressableDownloadReportStatus.STOPPED, null));
        Assert.Equal(120, story.TotalRemainingAvailableQuestCost);

        // Three valid triggers in a row must add the 7 bulbs a single time, giving 127.
        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        CloudSignal.cloudInitializationCompleted.Fire(true, true);
        CafeSignal.ChapterDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter_6", AddressableDownloadReportStatus.SUCCESS, null));
        Assert.Equal(127, story.TotalRemainingAvailableQuestCost);
        story.Dispose();
    }

    [Fact]
    public void Gains_add_to_the_lifetime_count_spending_does_not_and_an_old_save_is_seeded_at_load()
    {
        var lifetime = new LifetimeBulbCountSystem();
        QuestBed.Init(lifetime);
        _bed.Model.lastUnlockedLevel.Value = 12;
        _bed.Config.Values["INITIAL_QUEST_CURRENCY"] = 3;

        // With no count saved, the seed is worked out from progress: 11 levels below level 12 plus
        // the 3 starting bulbs make 14.
        lifetime.ResolveLifetimeBulbCount();
        Assert.Equal(14, _bed.Model.lifetimeBulbCount.Value);
        _bed.Mutator.Add_QuestCurrency(5);
        // Spending lowers the balance only, so the count is 14 + 5 = 19.
        _bed.Mutator.Use_QuestCurrency(4);
        Assert.Equal(19, _bed.Model.lifetimeBulbCount.Value);
        // A second call finds a count already there and must not seed it again.
        lifetime.ResolveLifetimeBulbCount();
        Assert.Equal(19, _bed.Model.lifetimeBulbCount.Value);
        lifetime.Dispose();
    }

    /// <summary>
    /// The suggestion appears once the start quest is done and goes away once the end quest is done
    /// as well, so only the middle case shows it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "a" }, true)]
    [InlineData(new[] { "a", "c" }, false)]
    public void The_suggestion_shows_between_its_two_quests(string[] completed, bool shows)
    {
        _bed.Config.Values["QUEST_SUGGESTION_ENABLED"] = true;
        _bed.Config.Values["QUEST_SUGGESTION_START"] = "a";
        _bed.Config.Values["QUEST_SUGGESTION_UNTIL"] = "c";
        _bed.Complete(completed);
        var suggestion = new QuestSuggestionSystem();
        QuestBed.Init(suggestion);

        Assert.Equal(shows, suggestion.CanShowSuggestion());
        // Changed after the system was initialised: in the middle case the answer turns from true
        // to false, so the setting is read at each question.
        _bed.Config.Values["QUEST_SUGGESTION_UNTIL"] = string.Empty;
        Assert.False(suggestion.CanShowSuggestion());
    }
}

/// <summary>The home screen's suggestion countdown on a host that steps half a second of game time per frame.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuestSuggestionCountdownTests : IDisposable
{
    /// <summary>
    /// Steps of 0.5 land exactly on the 3.5 second delay, at the seventh frame, without rounding.
    /// </summary>
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = 0.5 });
    private readonly AppConfigSpy _config = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingUIData _ui = new();
    private readonly QuestSuggestionSystem _suggestion = new();

    /// <summary>
    /// Configuration, player data and UI data must be in the container before the suggestion is
    /// initialised. Quest a is completed and b is not, so the suggestion is allowed and only the
    /// countdown holds it back.
    /// </summary>
    public QuestSuggestionCountdownTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(_config);
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
        _config.Values["QUEST_SUGGESTION_ENABLED"] = true;
        _config.Values["QUEST_SUGGESTION_START"] = "a";
        _config.Values["QUEST_SUGGESTION_UNTIL"] = "b";
        _config.Values["QUEST_SUGGESTION_DEFAULT_SHOW_DELAY"] = 3.5;
        _model.completedQuest.Add("a");
        container.Install(new PlayerDataGetter(_model));
        container.Install(_ui);
        _statics.Run(_suggestion.Initialize);
    }

    public void Dispose()
    {
        // The suggestion goes first, while the host and container it works with still exist.
        _suggestion.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void The_flag_rises_after_three_and_a_half_seconds_of_game_time_and_a_completion_starts_no_second_countdown()
    {
        _statics.Run(_suggestion.Activate);
        _statics.Host.StepSeconds(2);
        // Fired in the middle of the wait: a countdown begun anew here would end at 5.5 seconds,
        // not at 3.5.
        QuestSignal.questCompletedSignal.Fire(new QuestData("x"));
        _statics.Host.StepSeconds(1);
        // 2 + 1 = 3 seconds have passed, half a second short of the delay.
        Assert.False(_ui.CafeDefault_IsQuestSuggestionTimerPassed.Value);
        _statics.Host.StepSeconds(0.5);
        Assert.True(_ui.CafeDefault_IsQuestSuggestionTimerPassed.Value);
        Assert.True(_suggestion.CanShowSuggestionCafeDefault());
    }

    [Fact]
    public void Deactivating_during_the_wait_leaves_the_flag_down()
    {
        _statics.Run(_suggestion.Activate);
        _statics.Host.StepSeconds(2);
        // Set by hand so that the reset to NONE on deactivation can be seen.
        _ui.CafeDefault_QuestSuggestionState = QuestSuggestionCafeDefaultState.SHOWN;
        _statics.Run(_suggestion.Deactivate);
        // Brings the time to 5 seconds, well past the delay, so a countdown still running would
        // have raised the flag.
        _statics.Host.StepSeconds(3);
        Assert.False(_ui.CafeDefault_IsQuestSuggestionTimerPassed.Value);
        Assert.Equal(QuestSuggestionCafeDefaultState.NONE, _ui.CafeDefault_QuestSuggestionState);
    }
}
