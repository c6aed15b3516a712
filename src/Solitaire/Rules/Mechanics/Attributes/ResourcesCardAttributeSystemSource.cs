using Engine.Core;

namespace Solitaire;

/// <summary>The configured attribute systems; each game works on clones of them.</summary>
public sealed class ResourcesCardAttributeSystemSource : DataAsset
{
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardAttributeSystemSource);

    private static ResourcesCardAttributeSystemSource? _instance;

    public List<CardAttributeSystemBase>? cardAttributeSystems = [];

    public static ResourcesCardAttributeSystemSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    /// <summary>A new list with a clone of every listed system, in order.</summary>
    public List<CardAttributeSystemBase> GetCardAttributeSystems() =>
        (cardAttributeSystems ?? []).Select(system => (CardAttributeSystemBase)system.Clone()).ToList();
}
