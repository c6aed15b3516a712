using Velmora;

namespace Mewbrew;

/// <summary>The quest progression bar's signals.</summary>
public static class CafeQuestProgressionSignal
{
    /// <summary>The bar was shown: the chapter id and its completed quest count.</summary>
    public static readonly EventSignal<string, int> CafeQuestProgressionShownSignal = new();

    /// <summary>A tap on a chapter reward box asks to show its content (none: no row).</summary>
    public static readonly EventSignal<ChapterQuestRewardDatabaseData?> ViewChapterRewardContentSignal = new();

    static CafeQuestProgressionSignal()
    {
        SignalRegistryReset.Register(typeof(CafeQuestProgressionSignal));
    }
}
