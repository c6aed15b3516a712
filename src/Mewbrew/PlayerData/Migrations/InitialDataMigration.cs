/*
 * Gives the migrator a step at version 0.0.1 that returns the model untouched; a save starting at
 * 0.0.0 passes through it merely to have its stored version raised.
 */
namespace Mewbrew;

/// <summary>The baseline module: changes nothing.</summary>
public sealed class InitialDataMigration : IPlayerDataMigratorModule
{
    public static readonly Version Version = new(0, 0, 1);

    public Version MigratorVersion => Version;

    public bool MigrationProcessed { get; set; }

    public string PostHookChangelogTerms => string.Empty;

    public string PostHookChangelogFallbackTerms => string.Empty;

    public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

    public Task<PlayerDataModel> Migrate(PlayerDataModel saveData) => Task.FromResult(saveData);

    public void ClearMigrationCache()
    {
    }
}
