/*
 * Is true only when the migrator found by Init has its MigratedFlag set and lists at least one
 * changelog term; before Init it is false.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Holds after a player-data migration that left news to tell.</summary>
public sealed class InitialEvaluatorCheckForPlayerDataMigrationNews : InitialEvaluatorCondition
{
    private PlayerDataMigrator? _playerDataMigrator;

    public override Task Init()
    {
        _playerDataMigrator = DIResolver.GetObject<PlayerDataMigrator>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_playerDataMigrator is { MigratedFlag: true } && _playerDataMigrator.GetPostHookChangelogTermsAndFallback().Count > 0);
}
