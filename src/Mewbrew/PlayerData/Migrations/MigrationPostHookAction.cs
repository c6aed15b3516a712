/*
 * Tells what a module asks for after migrating: nothing or a restart.
 */
namespace Mewbrew;

public enum MigrationPostHookAction
{
    NONE = 0,
    RESTART = 1,
}
