using Velmora;

namespace Mewbrew;

/// <summary>The chapter reward boxes' signals.</summary>
public static class ChapterQuestSignal
{
    /// <summary>The quest panel asks the quest list to collect the next unlocked box.</summary>
    public static readonly EventSignal collectChapterQuestRewardSignal = new();

    static ChapterQuestSignal()
    {
        SignalRegistryReset.Register(typeof(ChapterQuestSignal));
    }
}
