using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of banter skin rows.</summary>
public sealed class BanterSkinScriptableData : ScriptableDatabaseDataList<BanterSkinDatabaseData>
{
}
