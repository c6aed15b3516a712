using Velmora;

namespace Solitaire;

/// <summary>One row of the level bank: a level layout in the compact JSON format with the MD5 hash of its text.</summary>
public sealed class SolitaireLevelBankInGameData
{
    public string? LevelLayoutID;
    public string? Hash;
    public string? LevelLayoutJSON;

    /// <summary>Takes the level's id, its compact JSON text and that text's MD5 hash.</summary>
    public void SetLevelData(LevelData levelData, JsonLevelDataSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(serializer);
        var json = serializer.SerializeLevelData(levelData);
        LevelLayoutID = levelData.levelMetaData.levelDataID;
        LevelLayoutJSON = json;
        Hash = Md5Hash.Hash(json);
    }
}
