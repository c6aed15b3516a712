/*
 * Carries out the skip for the quest named in the shared quest record, as the last step of the
 * instant skip. The way back to the café comes from the completion signal, not from the end of the
 * awaited task; only an exception publishes it directly. The signal is heard from entry until
 * exit.
 */
using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Runs the instant skip and returns to the café once it has applied everything; a failed skip returns at once.</summary>
public class CafeInstantQuestSkipState : UIBaseState
{
    private BookKeepingQuestData? _bookKeepingQuestData;
    private InstantQuestSystem? _instantQuestSystem;
    private readonly DisposableCollection _disposables = new();

    public override bool triggerOnUIEnter => false;

    public override bool placeOnUIStateStack => false;

    public Task Skip { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        _bookKeepingQuestData = DIResolver.GetObject<BookKeepingQuestData>();
        _instantQuestSystem = DIResolver.GetObject<InstantQuestSystem>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        // Listening starts before the skip does, so a completion signalled during the call itself
        // is not lost.
        QuestSignal.questInstantSkipCompletedSignal.Listen(OnInstantSkipCompleted).AddToDisposables(_disposables);
        Skip = RunInstantSkipQuest();
    }

    protected override void OnExit()
    {
        _disposables.Clear();
        base.OnExit();
    }

    public override bool OnBackButton() => true;

    private async Task RunInstantSkipQuest()
    {
        var questID = _bookKeepingQuestData?.currentInstantSkippingQuestID ?? string.Empty;
        var skip = _instantQuestSystem?.InstantSkipQuest(questID) ?? Task.CompletedTask;
        // The skip already has the ID as its argument, so the record can be emptied at once, and
        // the local copy still names the quest in the error below.
        _bookKeepingQuestData?.currentInstantSkippingQuestID = string.Empty;
        try
        {
            await skip;
        }
        catch (Exception failure)
        {
            Log.Error("The instant skip of " + questID + " failed: " + failure.Message);
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }
    }

    private static void OnInstantSkipCompleted() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
