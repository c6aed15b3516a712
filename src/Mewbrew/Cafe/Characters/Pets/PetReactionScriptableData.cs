using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset of pet-reaction rows.</summary>
public sealed class PetReactionScriptableData : ScriptableDatabaseDataList<PetReactionDatabaseData>
{
}
