using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset listing store products' rows (store id and icon), as the editor writes them.</summary>
public sealed class IAPScriptableData : ScriptableDatabaseDataList<IAPDatabaseData>
{
}
