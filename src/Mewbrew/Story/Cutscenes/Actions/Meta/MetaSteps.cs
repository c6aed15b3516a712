/*
 * Holds one log tag as a constant shared within the assembly.
 */
namespace Mewbrew;

internal static class MetaSteps
{
    public const string LogTag = "Tutorial";
}
