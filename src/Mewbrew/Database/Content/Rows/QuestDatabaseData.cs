using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A quest: its café and chapter, title, icon override, the transactions it needs, costs and grants, and its chain of steps.</summary>
public sealed class QuestDatabaseData : IDatabaseData
{
    public string? QuestID { get; set; }

    public string? LocationID { get; set; }

    public string? Chapter { get; set; }

    public string? Title { get; set; }

    public string? OverrideQuestIcon { get; set; }

    public List<PlayerTransactionData>? preRequisites { get; set; }

    public List<PlayerTransactionData>? cost { get; set; }

    public List<PlayerTransactionData>? StartingRewards { get; set; }

    public List<PlayerTransactionData>? rewards { get; set; }

    public int Weight { get; set; }

    public int Progress { get; set; }

    public int Target { get; set; }

    public string? GetID() => QuestID;
}
