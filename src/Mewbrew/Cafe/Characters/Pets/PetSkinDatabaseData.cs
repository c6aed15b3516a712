using Velmora.Database;

namespace Mewbrew;

/// <summary>A pet's skins: the one it starts in and the others it may wear.</summary>
public sealed class PetSkinDatabaseData : IDatabaseData
{
    public string ID = string.Empty;
    public string defaultSkinName = string.Empty;
    public List<string> additionalSkins = new();

    public string? GetID() => ID;
}
