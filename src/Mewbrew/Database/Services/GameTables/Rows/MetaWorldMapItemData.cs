/*
 * Holds one world map location as plain fields and gives its LocationID as the row's database id,
 * so a row without a LocationID has a null id.
 */
using Velmora.Database;

namespace Mewbrew;

/// <summary>One location of the world map.</summary>
public sealed class MetaWorldMapItemData : IDatabaseData
{
    public string? LocationID;
    public string? UnlockRequirement;
    public string? LocationTileIcon;
    public string? LocationLocalizationKey;
    public string[]? IllustrationLocked;
    public string[]? IllustrationUnlocked;
    public string[]? StarringCharacter;
    public string[]? StarringPet;
    public string[]? StarringDeco;

    public string? GetID() => LocationID;
}
