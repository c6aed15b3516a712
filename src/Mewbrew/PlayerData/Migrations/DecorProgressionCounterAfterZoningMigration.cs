namespace Mewbrew;

/// <summary>The same recount again, after the café-1 zoning migration has rebuilt the decoration sets.</summary>
public sealed class DecorProgressionCounterAfterZoningMigration : DecorProgressionCounterMigration
{
    public static new readonly Version Version = new(0, 0, 8);

    public override Version MigratorVersion => Version;
}
