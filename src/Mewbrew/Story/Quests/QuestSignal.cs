using Velmora;

namespace Mewbrew;

/// <summary>The quests' process-wide signals.</summary>
public static class QuestSignal
{
    /// <summary>A quest completed; the argument is its row.</summary>
    public static readonly EventSignal<QuestData> questCompletedSignal = new();

    /// <summary>A quest starts completing, before its cutscenes; the argument is its row.</summary>
    public static readonly EventSignal<QuestDatabaseData> startCompletingQuestSignal = new();

    /// <summary>A quest's reward was collected; the argument is its row.</summary>
    public static readonly EventSignal<QuestData> questRewardCollectedSignal = new();

    /// <summary>A chapter completed; the argument is its id.</summary>
    public static readonly EventSignal<string> chapterCompleteSignal = new();

    /// <summary>An instant quest skip began.</summary>
    public static readonly EventSignal questInstantSkipStartSignal = new();

    /// <summary>An instant quest skip finished.</summary>
    public static readonly EventSignal questInstantSkipCompletedSignal = new();

    /// <summary>A quest became active; the argument is its row.</summary>
    public static readonly EventSignal<QuestDatabaseData> newQuestSignal = new();

    /// <summary>An instant-skipped quest's pre-cutscene has been processed (a save point).</summary>
    public static readonly EventSignal questInstantSkipPrecutsceneProcessedSignal = new();

    /// <summary>A quest's instant skip passed over a cutscene; the argument is the cutscene's id.</summary>
    public static readonly EventSignal<string> questInstantSkipCutsceneSignal = new();

    /// <summary>A completion attempt reached the cost check: the row and whether it was accepted.</summary>
    public static readonly EventSignal<QuestDatabaseData, bool> tryToCompletingQuestSignal = new();

    /// <summary>The quest panel closed, or a quest's cutscene was queued.</summary>
    public static readonly EventSignal questPanelCloseSignal = new();

    /// <summary>A quest row's completion tick appeared.</summary>
    public static readonly EventSignal questUICompleteCheckmarkTriggeredSignal = new();

    /// <summary>The instant skip asks for a cutscene's must-run steps; firing waits for the reading.</summary>
    public static readonly AwaitableEventSignal<string> questInstantSkipReadCutsceneSignal = new();

    /// <summary>The player switched instant skip: the new value, then the old one.</summary>
    public static readonly EventSignal<bool, bool> playerChangeInstantSkipSignal = new();

    static QuestSignal()
    {
        SignalRegistryReset.Register(typeof(QuestSignal));
    }
}
