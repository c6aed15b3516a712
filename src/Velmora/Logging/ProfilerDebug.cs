/*
 * Logs under the PROFILER prefix, which the debug settings can switch off.
 */
namespace Velmora.Diagnostics;

[CustomLogger("PROFILER", HexHeaderColor = "#FF33FF")]
public sealed class ProfilerDebug : BaseDebugLogger<ProfilerDebug>
{
}
