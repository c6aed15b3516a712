using Velmora;

namespace Mewbrew;

/// <summary>The quest progression's signals: a tap on a chapter reward box asks to show its content (none: no row).</summary>
public static class CafeQuestProgressionSignal
{
    public static readonly EventSignal<ChapterQuestRewardDatabaseData?> ViewChapterRewardContentSignal = new();

    static CafeQuestProgressionSignal()
    {
        SignalRegistryReset.Register(typeof(CafeQuestProgressionSignal));
    }
}
