using Velmora.Database;

namespace Mewbrew;

/// <summary>The music the solitaire scene may play for a café: clip ids, one picked at random.</summary>
public sealed class BGMSolitaireSelectionDatabaseData : IDatabaseData
{
    public string? CafeID;
    public string[]? AudioClip;

    public string? GetID() => CafeID;
}

/// <summary>A data asset of solitaire music selection rows.</summary>
public sealed class BGMSolitaireSelectionScriptableData : Velmora.Database.ScriptableDatabaseDataList<BGMSolitaireSelectionDatabaseData>
{
}
