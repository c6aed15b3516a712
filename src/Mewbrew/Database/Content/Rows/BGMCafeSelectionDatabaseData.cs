using Velmora.Database;

namespace Mewbrew;

/// <summary>The music a café's scene may play: clip ids, one picked at random.</summary>
public sealed class BGMCafeSelectionDatabaseData : IDatabaseData
{
    public string? CafeID;
    public string[]? AudioClip;

    public string? GetID() => CafeID;
}

/// <summary>A data asset of café music selection rows.</summary>
public sealed class BGMCafeSelectionScriptableData : Velmora.Database.ScriptableDatabaseDataList<BGMCafeSelectionDatabaseData>
{
}
