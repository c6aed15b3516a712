using Engine.Core;

namespace Solitaire;

/// <summary>The configured component systems; each game works on clones of them.</summary>
public sealed class ResourcesCardComponentSystemSource : DataAsset
{
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardComponentSystemSource);

    private static ResourcesCardComponentSystemSource? _instance;

    public List<CardComponentSystemIntBase>? intComponentSystems = [];

    public static ResourcesCardComponentSystemSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    /// <summary>A new list with a clone of every listed system, in order.</summary>
    public List<CardComponentSystemIntBase> GetCardIntComponentSystems() =>
        (intComponentSystems ?? []).Select(system => (CardComponentSystemIntBase)system.Clone()).ToList();

    /// <summary>The listed object itself (not a clone) whose ID equals <paramref name="systemID"/>; none when nothing matches.</summary>
    public CardComponentSystemIntBase? GetCardIntComponentSystem(string systemID) =>
        intComponentSystems?.FirstOrDefault(system => string.Equals(system.ID, systemID, StringComparison.Ordinal));
}
