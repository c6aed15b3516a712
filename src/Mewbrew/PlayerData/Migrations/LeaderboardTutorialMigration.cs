/*
 * Decides from traces in the save which leaderboard tutorials the player no longer needs. An
 * edited name clears the username tutorial; any saved leaderboard progress or claimed
 * participation clears both join and main. The rows read by the constructor supply the ids and
 * stay for the module's lifetime, while the mutator belongs to one run.
 */
using Engine.Logging;

namespace Mewbrew;

/// <summary>Marks the leaderboard tutorials cleared for players who already know the feature.</summary>
public sealed class LeaderboardTutorialMigration : PlayerDataMigratorModule
{
    public const string UsernameType = "username";
    public const string MainType = "main";
    public const string JoinType = "join";
    public const string MissingRowFormat = "migrate tutorial leaderboard failed, tutorial data with type {0} not found";

    public static readonly Version Version = new(0, 0, 11);

    private readonly List<TutorialData> _tutorialData;
    private PlayerDataMutator? _mutator;

    /// <summary>Reads the tutorial rows at once: an asset that does not read fails the installer.</summary>
    public LeaderboardTutorialMigration(string tutorialLeaderboardData)
    {
        _tutorialData = MigrationData.ReadRows<TutorialData>(tutorialLeaderboardData);
    }

    public override Version MigratorVersion => Version;

    public IReadOnlyList<TutorialData> Tutorials => _tutorialData;

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        // Built on the passed save before any call to Clear, which uses the mutator without a null
        // check.
        _mutator = new PlayerDataMutator(saveData);
        if (saveData.playerNameEdited.Value)
        {
            Clear(UsernameType);
        }
        else if (Row(UsernameType) is null)
        {
            // Nothing is to be cleared here, but the missing row is reported all the same.
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingRowFormat, UsernameType), ZoningCafe1Migration.LogTag);
        }

        if (saveData.LeaderboardSavedProgressDict.Count > 0 || saveData.claimedParticipatedLeaderboard.Count > 0)
        {
            Clear(JoinType);
            Clear(MainType);
        }

        return Task.FromResult(saveData);
    }

    public override void ClearMigrationCache() => _mutator = null;

    private TutorialData? Row(string type) => _tutorialData.FirstOrDefault(row => row.Type == type);

    private void Clear(string type)
    {
        if (Row(type) is not { } row)
        {
            // Logs and skips the tutorial; an exception would make PlayerDataMigrator restore the
            // whole save.
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingRowFormat, type), ZoningCafe1Migration.LogTag);
            return;
        }

        TutorialUtility.SaveClearedTutorial(_mutator!, row.PlayerTutorialID, row.TutorialType);
    }

    /// <summary>A leaderboard tutorial: which of the three it is, its id and its type.</summary>
    public sealed class TutorialData
    {
        public string? Type { get; set; }

        public string? PlayerTutorialID { get; set; }

        public string? TutorialType { get; set; }
    }
}
