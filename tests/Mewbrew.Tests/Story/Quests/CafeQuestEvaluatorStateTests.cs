/*
 * Checks which explanation the quest evaluator publishes when the player has no quest left to do.
 * The test builds two chapters of one quest each, completes the first and, depending on the row,
 * the second, then starts a state machine holding only the evaluator. It waits for the evaluation
 * and compares the single published app action.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>What opening the quests explains when no quest is available, by the chapter the player needs next.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeQuestEvaluatorStateTests
{
    /// <summary>
    /// The limits are 4 for maxChapterOrder and 5 for ACTUAL_MAX_CHAPTER. A completed chapter makes
    /// the next order the needed one, so 5 needs 6, beyond both limits, and gives the max quest
    /// state. A completed 4 needs 5, beyond only the first limit, and asks for an update. A
    /// completed 3 needs 4, within both, and reports a chapter not downloaded. An unfinished
    /// chapter is itself the needed one.
    /// </summary>
    [Theory]
    [InlineData(5, true, AppAction.GOTO_CAFE_MAX_QUEST_STATE)]
    [InlineData(4, true, AppAction.GOTO_CAFE_NEED_UPDATE_APP_STATE)]
    [InlineData(3, true, AppAction.GOTO_CAFE_CHAPTER_NOT_DOWNLOADED_STATE)]
    [InlineData(4, false, AppAction.GOTO_CAFE_CHAPTER_NOT_DOWNLOADED_STATE)]
    [InlineData(5, false, AppAction.GOTO_CAFE_NEED_UPDATE_APP_STATE)]
    public void No_quest_available_explains_by_the_chapter_needed_next(int order, bool completed, AppAction expected)
    {
        // A finished first chapter, then the one of the row's order.
        var chapters = "[{ \"ChapterID\": \"first\", \"Order\": 0, \"LocationID\": \"cafe1\", \"QuestCount\": 1 },"
            + " { \"ChapterID\": \"only\", \"Order\": " + order + ", \"LocationID\": \"cafe1\", \"QuestCount\": 1 }]";
        const string quests = "[{ \"QuestID\": \"f\", \"LocationID\": \"cafe1\", \"Chapter\": \"first\", \"preRequisites\": [], \"Weight\": 1 },"
            + " { \"QuestID\": \"q\", \"LocationID\": \"cafe1\", \"Chapter\": \"only\", \"preRequisites\": [], \"Weight\": 1 }]";
        using var bed = new QuestBed(chapters, quests, maxChapterOrder: 4);
        bed.Config.Values["ACTUAL_MAX_CHAPTER"] = 5;
        bed.Complete("f");
        bed.System.CompleteChapter("first");
        if (completed)
        {
            bed.Complete("q");
            bed.System.CompleteChapter("only");
        }

        var published = new List<AppAction>();
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        try
        {
            var machine = new StateMachine("Cafe UI");
            var evaluator = machine.AddState(nameof(CafeQuestEvaluatorState), new CafeQuestEvaluatorState());
            machine.Start();
            bed.Statics.Run(() => evaluator.Evaluation);

            Assert.Equal([expected], published);
            // The evaluator publishes and stays unfinished, so the machine is not told to move on
            // by it.
            Assert.False(evaluator.IsFinished);
        }
        finally
        {
            // The events manager is static, so it is disposed even when an assertion fails;
            // otherwise this listener could leak into later tests.
            AppEventsManager.Dispose();
        }
    }
}
