namespace Mewbrew;

/// <summary>One change of the save's meaning, applied to saves older than its version.</summary>
public interface IPlayerDataMigratorModule
{
    Version MigratorVersion { get; }

    bool MigrationProcessed { get; set; }

    /// <summary>The localization term of the module's changelog text; the empty text when it has none.</summary>
    string PostHookChangelogTerms { get; }

    string PostHookChangelogFallbackTerms { get; }

    MigrationPostHookAction PostHookAction { get; }

    /// <summary>Changes the model in place and gives it back.</summary>
    Task<PlayerDataModel> Migrate(PlayerDataModel saveData);

    void ClearMigrationCache();
}
