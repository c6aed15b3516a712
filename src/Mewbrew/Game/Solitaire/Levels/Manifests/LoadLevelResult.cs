namespace Mewbrew.Solitaire;

/// <summary>The outcome of loading a level: its manifest and JSON text, or a failure with neither.</summary>
public readonly record struct LoadLevelResult(SolitaireLevelManifest? LevelManifest, string LevelLayoutJson, bool IsLoadSuccess)
{
    public LoadLevelResult(SolitaireLevelManifest levelManifest, string levelLayoutJson)
        : this(levelManifest, levelLayoutJson, true)
    {
    }

    public LoadLevelResult(bool isLoadSuccess)
        : this(null, string.Empty, isLoadSuccess)
    {
    }

    public static LoadLevelResult GetFailedResult() => new(false);
}
