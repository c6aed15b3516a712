using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>A background of the card table: its source, template and image keys, the café it belongs to, its weight and what the player must hold for it.</summary>
public sealed class SolitaireBackgroundImageDataDatabaseData : IDatabaseData
{
    public string? ID;
    public SolitaireBackgroundImageSource SourceType;
    public string? PrefabName;
    public string? ImageName;
    public string? SourceParameter;
    public int Weight;
    public List<PlayerTransactionData>? PreRequisites;

    public string? GetID() => ID;
}
