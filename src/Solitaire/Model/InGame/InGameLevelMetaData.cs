namespace Solitaire;

/// <summary>Identity and sequence bounds of the level being played, copied from its <see cref="LevelMetaData"/>.</summary>
public struct InGameLevelMetaData
{
    public string? levelDataID;
    public int minSequence;
    public int maxSequence;
}
