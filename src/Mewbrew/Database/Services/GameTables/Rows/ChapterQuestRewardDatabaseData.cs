using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A chapter's reward box: the completed weight that unlocks it, what it grants, whether it ends the chapter (only a stored 1), its look.</summary>
public sealed class ChapterQuestRewardDatabaseData : IDatabaseData
{
    public string? ChapterRewardID;
    public string? Chapter;
    public int WeightRequirement;
    public List<PlayerTransactionData>? rewards;
    public bool IsEndOfChapter;
    public string? ChestType;

    public string? GetID() => ChapterRewardID;

    /// <summary>The box's look by exact member name; a text naming no member is the large gift box.</summary>
    public ChestReward GetChestRewardType() =>
        ChestType is { Length: > 0 } name && Enum.GetNames<ChestReward>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<ChestReward>(name)
            : ChestReward.GIFT_BOX_LARGE;
}
