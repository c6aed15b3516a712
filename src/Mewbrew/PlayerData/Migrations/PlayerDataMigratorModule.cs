namespace Mewbrew;

/// <summary>What a migration module without a changelog text shares: its processed flag, empty terms and no post-hook action.</summary>
public abstract class PlayerDataMigratorModule : IPlayerDataMigratorModule
{
    public abstract Version MigratorVersion { get; }

    public bool MigrationProcessed { get; set; }

    public virtual string PostHookChangelogTerms => string.Empty;

    public virtual string PostHookChangelogFallbackTerms => string.Empty;

    public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

    public abstract Task<PlayerDataModel> Migrate(PlayerDataModel saveData);

    public virtual void ClearMigrationCache()
    {
    }
}
