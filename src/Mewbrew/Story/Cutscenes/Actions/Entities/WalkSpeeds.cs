using Mewbrew.Database;
namespace Mewbrew;

/// <summary>The base speed of a walk: a walk-value row's value, or the step's own speed.</summary>
public static class WalkSpeeds
{
    public const string MissingWalkValueFormat = "No walk value \"{0}\" in CutsceneWalkValueDatabaseData";

    /// <summary>A walk value with no row is a data error: it throws, and the figure does not move.</summary>
    public static float BaseSpeed(bool useWalkValue, string? walkValueID, float walkSpeed, CutsceneDatabaseFacade? database)
    {
        if (!useWalkValue)
        {
            return walkSpeed;
        }

        var row = database?.GetCutsceneWalkValueDatabaseData(walkValueID)
            ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingWalkValueFormat, walkValueID));
        return (float)row.Value;
    }
}
