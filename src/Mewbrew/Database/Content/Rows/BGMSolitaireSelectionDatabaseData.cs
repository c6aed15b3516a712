using Velmora.Database;

namespace Mewbrew;

/// <summary>A café's solitaire music selection row. Its table's columns come with the table's own content; the asset databases only name it.</summary>
public sealed class BGMSolitaireSelectionDatabaseData : IDatabaseData
{
    public string? GetID() => null;
}
