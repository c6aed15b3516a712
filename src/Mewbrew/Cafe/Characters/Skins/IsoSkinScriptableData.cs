using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of iso skin rows.</summary>
public sealed class IsoSkinScriptableData : ScriptableDatabaseDataList<IsoSkinDatabaseData>
{
}
