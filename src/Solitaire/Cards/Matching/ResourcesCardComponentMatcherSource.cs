/*
 * Holds the authored matcher objects that CardMatcherResolverMap indexes by class name; the list
 * is handed out uncopied, so a change to it reaches every later reader.
 */
using Engine.Core;

namespace Solitaire;

public sealed class ResourcesCardComponentMatcherSource : DataAsset
{
    public const string PATH_RESOURCES_DATA_SOURCE = nameof(ResourcesCardComponentMatcherSource);

    private static ResourcesCardComponentMatcherSource? _instance;

    public List<CardComponentMatcherIntBase> intComponentMatchers = [];

    public static ResourcesCardComponentMatcherSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES_DATA_SOURCE);

    public List<CardComponentMatcherIntBase> GetIntComponentMatchers() => intComponentMatchers;
}
