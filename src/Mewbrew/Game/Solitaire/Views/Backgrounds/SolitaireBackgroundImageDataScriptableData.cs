using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one level-background row. The game reads these rows from the content tables, not through it.</summary>
public sealed class SolitaireBackgroundImageDataScriptableData : ScriptableDatabaseData<SolitaireBackgroundImageDataDatabaseData>
{
}
