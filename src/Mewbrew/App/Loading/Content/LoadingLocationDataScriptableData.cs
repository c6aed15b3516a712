using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one loading-location row.</summary>
public sealed class LoadingLocationDataScriptableData : ScriptableDatabaseData<LoadingLocationDataDatabaseData>
{
}
