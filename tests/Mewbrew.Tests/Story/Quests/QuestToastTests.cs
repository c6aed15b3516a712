/*
 * Drives the quest toast component frame by frame on the bed's host. Quests enter through the UI
 * record's list; HasPendingToast moves them into the toast's own queue, and ShowToast then starts
 * a loop over that queue without waiting for it. Tests follow the loop through CurrentLoop and
 * CurrentToast and must step the host for it to advance. On the café's home state an added quest
 * starts the loop by itself.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The new-quest toasts: one at a time in listed order, the missing chapter passed over, the tutorial and a failed loop.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuestToastTests : IDisposable
{
    private readonly QuestBed _bed = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly ScriptedChapters _chapters = new();
    private readonly UIQuestToast _toast;

    public QuestToastTests()
    {
        // Both services go into the container before the component is created and stepped, so they
        // can be resolved when it starts.
        StaticContainer.ProjectContainer.Install(_tutorial);
        StaticContainer.ProjectContainer.Install<ChapterBasedDataDownloader>(_chapters);
        var view = new SceneObject("home view");
        _toast = view.AddComponent<UIQuestToast>();
        QuestToastTemplate.Build(_toast, view.Transform);
        // One frame lets the component start before a test touches it.
        _bed.Statics.Host.Step();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>Chapter 3 is not on the device; a set failure makes the chapter query throw.</summary>
    private sealed class ScriptedChapters : ChapterBasedDataDownloader
    {
        public Exception? Failure;

        /// <summary>
        /// A size above zero means that content is still to be fetched, so chapter_3 counts as
        /// missing and the others as present. The failure comes as a faulted task and surfaces
        /// where the size is awaited.
        /// </summary>
        public override Task<long> GetDownloadSizeAsync(string label) =>
            Failure is not null ? Task.FromException<long>(Failure) : Task.FromResult(label == "chapter_3" ? 1L : 0L);
    }

    private QuestDatabaseData Quest(string id) => DIResolver.GetObject<QuestDatabaseFacade>()!.GetQuestDatabaseData(id)!;

    private void List(params string[] ids)
    {
        foreach (var id in ids)
        {
            // Adding to the record's list is itself the trigger that the toast listens to, so on
            // the home state this line can start a toast.
            _bed.UIRecord.toast_newQuestList.Add(Quest(id));
        }
    }

    [Fact]
    public void Listed_quests_toast_one_at_a_time_in_order_and_a_missing_chapter_gets_none()
    {
        _bed.Cost("b", "chapter_1", 7);
        // Quest e sits between the two others, so the loop has to go on past it and not merely
        // stop.
        List("a", "e", "b");

        Assert.True(_toast.HasPendingToast());
        // The query is not a plain question: it takes the quests out of the record's list into the
        // queue.
        Assert.Empty(_bed.UIRecord.toast_newQuestList);
        var shown = _toast.ShowToast(CancellationToken.None);
        // The task is done at once although the toasts have yet to play; CurrentLoop is what tells
        // when they end.
        Assert.True(shown.IsCompleted);

        var seen = new List<string>();
        var costs = new Dictionary<string, string>();
        var most = 0;
        while (!_toast.CurrentLoop!.IsCompleted)
        {
            _bed.Statics.Host.Step();
            most = Math.Max(most, _toast.questLEPool.ActiveObjects!.Count);
            // A toast stays current for many frames, so an id is noted only when it differs from
            // the last one seen.
            if (_toast.CurrentToast?.Data?.QuestID is { } id && seen.LastOrDefault() != id)
            {
                seen.Add(id);
                costs[id] = _toast.CurrentToast.textCost!.Text;
            }
        }

        Assert.Equal(["a", "b"], seen);
        // The highest number of active pooled toasts in any frame shows that no two overlapped.
        Assert.Equal(1, most);
        Assert.False(_toast.IsShowing);
        Assert.Empty(_toast.questLEPool.ActiveObjects!);
        Assert.Equal("7", costs["b"]);
    }

    [Fact]
    public void On_the_cafes_home_state_a_listed_quest_toasts_at_once_and_elsewhere_it_waits_in_the_list()
    {
        AppEventsManager.Publish_StateEnter(new CafeQuestListState());
        List("a");
        Assert.Single(_bed.UIRecord.toast_newQuestList);
        Assert.Null(_toast.CurrentLoop);

        AppEventsManager.Publish_StateEnter(new CafeDefaultState());
        List("b");

        // Only the quest just added is toasted; quest a, listed on the other state, stays in the
        // list.
        Assert.Equal(["a"], _bed.UIRecord.toast_newQuestList.Select(quest => quest.QuestID));
        _bed.Statics.Host.Step(2);
        Assert.Equal("b", _toast.CurrentToast?.Data?.QuestID);
        // The loop is played out so that no toast is still running when the bed is disposed.
        _bed.Statics.Host.RunUntilComplete(_toast.CurrentLoop!);
    }

    [Fact]
    public void Leaving_during_a_toast_lets_it_finish_keeps_the_rest_queued_and_the_next_query_drops_them()
    {
        List("a", "b");
        _toast.Activate();
        _toast.HasPendingToast();
        _toast.ShowToast(CancellationToken.None);
        _bed.Statics.Host.Step(2);
        Assert.Equal("a", _toast.CurrentToast?.Data?.QuestID);

        // Leaving does not cancel the toast on screen; the loop ends after it and leaves b in the
        // queue.
        _toast.Deactivate();
        _bed.Statics.Host.RunUntilComplete(_toast.CurrentLoop!);

        Assert.Null(_toast.CurrentToast);
        Assert.Equal(["b"], _toast.NewQuestQueue.Select(quest => quest.QuestID));
        // The query starts by clearing leftovers, so b is dropped rather than shown late, and with
        // an empty list nothing is pending.
        Assert.False(_toast.HasPendingToast());
        Assert.Empty(_toast.NewQuestQueue);
    }

    [Fact]
    public void A_running_tutorial_leaves_the_list_alone_and_a_tap_opens_the_quests()
    {
        List("a");
        _tutorial.IsOnTutorial = true;

        // The list keeps its quest, so it can still be toasted once the tutorial is over.
        Assert.False(_toast.HasPendingToast());
        Assert.Single(_bed.UIRecord.toast_newQuestList);

        var actions = new List<PlayerAction>();
        using var listener = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => actions.Add(action));
        _toast.OnToastClicked();
        Assert.Equal([PlayerAction.VIEW_QUEST_MENU], actions);
    }

    [Fact]
    public void A_failing_chapter_query_is_logged_and_lets_the_next_visit_show_toasts()
    {
        _chapters.Failure = new InvalidOperationException("catalogue gone");
        List("a");
        _toast.HasPendingToast();
        _toast.ShowToast(CancellationToken.None);
        // The loop has to end in spite of the exception; if IsShowing stayed set, later toasts
        // would be held back.
        _bed.Statics.Host.RunUntilComplete(_toast.CurrentLoop!);

        Assert.False(_toast.IsShowing);
        Assert.Contains(UIQuestToast.ShowLoopFailedMessage + "catalogue gone", _bed.Statics.Errors);
    }

    [Fact]
    public void A_toast_started_before_the_queue_is_bound_joins_it_at_the_next_state_entry()
    {
        var queue = new CafeDefaultToastSystem();
        // The queue is bound after the toast's first frame, so the toast could not register when
        // it started.
        StaticContainer.ProjectContainer.Install(queue);
        Assert.Empty(queue.RegisteredToasts);

        // Two entries are published to show that registering happens once and not at each state
        // entry.
        AppEventsManager.Publish_StatePreEnter(new CafeDefaultState());
        AppEventsManager.Publish_StatePreEnter(new CafeDefaultState());

        Assert.Equal([_toast], queue.RegisteredToasts);
    }
}
