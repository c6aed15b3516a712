using System.Numerics;

namespace Mewbrew;

/// <summary>What a spawn asks for: the character, where (a point of the café's world plane) and a skin to force, empty for the worn one.</summary>
public sealed class CharacterCreationData(string characterID, bool isUseCustomSpawnPosition, Vector3 spawnPosition, string forcedSkinID)
{
    public string characterID = characterID;
    public bool isUseCustomSpawnPosition = isUseCustomSpawnPosition;
    public Vector3 spawnPosition = spawnPosition;
    public string forcedSkinID = forcedSkinID;
}
