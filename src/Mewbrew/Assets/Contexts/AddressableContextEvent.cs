using Velmora;

namespace Mewbrew;

/// <summary>Reports each context switch with the list given to the asset database manager.</summary>
public static class AddressableContextEvent
{
    public static readonly EventSignal<List<string>> OnContextChanged = new();

    static AddressableContextEvent()
    {
        SignalRegistryReset.Register(typeof(AddressableContextEvent));
    }
}
