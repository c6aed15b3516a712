using Velmora;

namespace Mewbrew;

/// <summary>Recounts the decor-progression counts of saves older than its version.</summary>
public class DecorProgressionCounterMigration : PlayerDataMigratorModule, IInitializable
{
    public static readonly Version Version = new(0, 0, 5);

    private DecorProgressionMigratorSystem? _decorProgressionMigratorSystem;

    public override Version MigratorVersion => Version;

    public Task Initialize()
    {
        _decorProgressionMigratorSystem = MigrationData.Service<DecorProgressionMigratorSystem>();
        return Task.CompletedTask;
    }

    public override Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
    {
        // The recount system is bound after the modules, so it may be found only now.
        _decorProgressionMigratorSystem ??= MigrationData.Service<DecorProgressionMigratorSystem>();
        return ZoningCafe1Migration.Required(_decorProgressionMigratorSystem).MigrateCounter(saveData);
    }
}
