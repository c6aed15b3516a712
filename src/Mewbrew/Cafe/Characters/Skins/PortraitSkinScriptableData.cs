using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of portrait skin rows.</summary>
public sealed class PortraitSkinScriptableData : ScriptableDatabaseDataList<PortraitSkinDatabaseData>
{
}
