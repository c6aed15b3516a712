using System.Runtime.CompilerServices;
using Engine.Loop;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The game's process-wide switches that keep no reset of their own, put back wherever the engine runtime resets (every
/// headless host's start and stop, <see cref="FrameworkStatics"/> among them): the hub's popup switches a scripted route
/// turns off.
/// </summary>
internal static class GameStaticsReset
{
    [ModuleInitializer]
    internal static void Register() => EngineRuntime.RegisterReset(HubPopupSwitches.Reset);
}
