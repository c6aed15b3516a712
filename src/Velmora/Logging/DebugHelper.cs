/*
 * Forwards the engine's development-build flag, read afresh on each access.
 */
namespace Velmora;

public static class DebugHelper
{
    public static bool IsDebugBuild => Utilities.Debug.isDebugBuild;
}
