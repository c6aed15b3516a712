using System.Globalization;

namespace Mewbrew.Solitaire;

/// <summary>The manifest of a live-ops gameplay level, identified by manifest type and level number.</summary>
public sealed class SolitaireLevelManifestLiveOps : SolitaireLevelManifest
{
    public const string LevelIDFormat = "{0}-{1}";

    public string? LevelID;
    public string? LevelManifestType;

    /// <summary>The manifest type, a hyphen and the level number: lb and 7 give lb-7.</summary>
    public static string CreateLevelID(int levelNumber, string? manifestType) =>
        string.Format(CultureInfo.InvariantCulture, LevelIDFormat, manifestType, levelNumber);

    /// <summary>Fills <see cref="LevelID"/> when it is not set; a set id is kept.</summary>
    public void ValidateLevelID()
    {
        if (string.IsNullOrEmpty(LevelID))
        {
            LevelID = CreateLevelID(LevelNumber, LevelManifestType);
        }
    }
}
