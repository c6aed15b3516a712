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

    static QuestSignal()
    {
        SignalRegistryReset.Register(typeof(QuestSignal));
    }
}
