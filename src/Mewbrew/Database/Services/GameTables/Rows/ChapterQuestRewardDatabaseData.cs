using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A chapter-quest reward chest.</summary>
public sealed class ChapterQuestRewardDatabaseData : IDatabaseData
{
    public string? ChapterRewardID;
    public string? Chapter;
    public int WeightRequirement;
    public List<PlayerTransactionData>? rewards;
    public bool IsEndOfChapter;
    public string? ChestType;

    public string? GetID() => ChapterRewardID;
}
