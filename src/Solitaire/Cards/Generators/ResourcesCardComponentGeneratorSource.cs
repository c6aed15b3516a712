using Engine.Core;

namespace Solitaire;

/// <summary>The authored list of component generators, found by component id.</summary>
public sealed class ResourcesCardComponentGeneratorSource : DataAsset, ICardComponentGeneratorSource<int>
{
    public const string PATH_RESOURCES = nameof(ResourcesCardComponentGeneratorSource);
    public const string GeneratorNotFoundFormat = "Generator For Type {0} Not Found";

    private static ResourcesCardComponentGeneratorSource? _instance;

    public List<CardIntComponentGenerator> intComponentGenerator = [];

    public static ResourcesCardComponentGeneratorSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES);

    public CardComponentGenerator<int>? GetGenerator(string cardComponentID)
    {
        // Asked for every card made during play: a plain loop, no closure.
        foreach (var generator in intComponentGenerator)
        {
            if (string.Equals(generator.ID, cardComponentID, StringComparison.Ordinal))
            {
                return generator;
            }
        }

        return null;
    }

    public IReadOnlyList<CardComponentGenerator<int>> GetAllGenerator() => intComponentGenerator;

    /// <summary>A default component for each id of the card type's map, in order; no container for an empty map.</summary>
    public CardComponentContainer<CardIntComponentBase> GetIntComponents(CardTypeData cardTypeData) => GetIntComponents(cardTypeData.IntComponentMap);

    /// <summary>A default component for each id of the attribute type's map, in order; no container for an empty map.</summary>
    public CardComponentContainer<CardIntComponentBase> GetIntComponents(CardAttributeTypeData attributeTypeData) => GetIntComponents(attributeTypeData.IntComponentMap);

    private CardComponentContainer<CardIntComponentBase> GetIntComponents(string[]? componentMap)
    {
        if (componentMap is null || componentMap.Length == 0)
        {
            return default;
        }

        var container = new CardComponentContainer<CardIntComponentBase>();
        foreach (var id in componentMap)
        {
            var generator = GetGenerator(id)
                ?? throw new NullReferenceException(string.Format(System.Globalization.CultureInfo.InvariantCulture, GeneratorNotFoundFormat, id));
            container.AddComponent(id, (CardIntComponentBase)generator.ConstructComponent());
        }

        return container;
    }
}
