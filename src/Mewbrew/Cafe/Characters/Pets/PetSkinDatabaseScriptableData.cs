using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one pet's skins.</summary>
public sealed class PetSkinDatabaseScriptableData : ScriptableDatabaseData<PetSkinDatabaseData>
{
}
