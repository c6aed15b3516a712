using System.Reflection;
using Engine.Loop;
using Velmora;

namespace Mewbrew;

/// <summary>Lets a signal registry drop every listener on the engine's reset while keeping its signal objects.</summary>
internal static class SignalRegistryReset
{
    public static void Register(Type registry) => EngineRuntime.RegisterReset(() => DropListeners(registry));

    private static void DropListeners(Type registry)
    {
        foreach (var field in registry.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is IClearableSignal signal)
            {
                signal.UnlistenAll();
            }
        }
    }
}
