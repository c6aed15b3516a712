namespace Solitaire;

/// <summary>Identity of a level and the bounds of the number of card sequences the problem generator builds.</summary>
public struct LevelMetaData
{
    /// <summary>The level layout id, also the key the level is stored under.</summary>
    public string? levelDataID;
    public int minSequence;

    /// <summary>Inclusive.</summary>
    public int maxSequence;

    /// <summary>The authored form of a running game's meta record.</summary>
    public LevelMetaData(InGameLevelMetaData metaData)
    {
        levelDataID = metaData.levelDataID;
        minSequence = metaData.minSequence;
        maxSequence = metaData.maxSequence;
    }
}
