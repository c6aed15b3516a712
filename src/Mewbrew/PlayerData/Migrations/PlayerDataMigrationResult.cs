namespace Mewbrew;

/// <summary>How a migration run ended, the versions it went from and to, and its message.</summary>
public readonly record struct PlayerDataMigrationResult(
    MigrationProcessResult Result,
    Version StartMigrationVersion,
    Version EndMigrationVersion,
    string ResultMessage);
