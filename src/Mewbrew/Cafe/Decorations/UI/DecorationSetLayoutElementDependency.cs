using Velmora;

namespace Mewbrew;

/// <summary>What every edit-window choice asks of: the decoration inventory (prices, season-pass items) and the online features.</summary>
public sealed class DecorationSetLayoutElementDependency : DependencyBaseData<DecorationInventorySystem, OnlineFeatureAvailability>
{
    public DecorationInventorySystem? DecorationInventory => Dependency1;

    public OnlineFeatureAvailability? OnlineFeatureAvailability => Dependency2;
}
