/*
 * Tells apart a run without migrations, a success and a restored failure.
 */
namespace Mewbrew;

public enum MigrationProcessResult
{
    MIGRATION_NOT_REQUIRED = 0,
    SUCCESS = 1,
    ERROR = 2,
}
