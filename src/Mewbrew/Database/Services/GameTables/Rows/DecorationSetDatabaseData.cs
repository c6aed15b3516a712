using Velmora.Database;

namespace Mewbrew;

/// <summary>One decoration set: a slot of a café showing one of its decorations. Rows are shared and compared by identity.</summary>
public sealed class DecorationSetDatabaseData : IDatabaseData
{
    public DecorationSetDatabaseData()
    {
    }

    public DecorationSetDatabaseData(string id) => ID = id;

    public string ID { get; set; } = string.Empty;

    public SetType Type { get; set; }

    public string? DefaultDecorationID { get; set; }

    public string? LocationID { get; set; }

    /// <summary>The set's decorations in choice order; the index is the choice index or the upgrade level.</summary>
    public string[]? DecorationId { get; set; }

    /// <summary>True only for a cell holding 1.</summary>
    public bool IsSecondarySet { get; set; }

    public string? GetID() => ID;
}
