using Velmora;

namespace Solitaire;

/// <summary>Sends a card to the component systems that its type's mapper record names.</summary>
public abstract class CardComponentSystemResolverMapBase<T> : IDisposable
    where T : ICardComponentSystemMapperData
{
    protected readonly Dictionary<int, T> mapperDictionary = [];
    protected readonly Dictionary<string, CardComponentSystemIntBase> intSystemDictionary = new(StringComparer.Ordinal);
    protected readonly DisposableCollection disposables = new();
    private readonly Dictionary<int, ResolvedSystems> _resolved = [];

    /// <summary>A later record of the same type, or a later system of the same class, replaces the earlier one.</summary>
    protected CardComponentSystemResolverMapBase(SolitaireGameSignal signals, IEnumerable<CardComponentSystemIntBase> intSystems)
    {
        ArgumentNullException.ThrowIfNull(intSystems);
        foreach (var mapperData in GetMapperDatas())
        {
            mapperDictionary[mapperData.ObjectTypeInt] = mapperData;
        }

        foreach (var system in intSystems)
        {
            intSystemDictionary[system.GetType().Name] = system;
        }

        // Resolved now, so the turns find them without allocating.
        foreach (var (objectType, mapperData) in mapperDictionary)
        {
            SystemsOf(objectType, mapperData);
        }
    }

    protected abstract List<T> GetMapperDatas();

    /// <summary>Registers the card with every system its type's record names, in list order; a type without a record
    /// joins nothing. A named system that does not exist fails with the dictionary's missing-key error.</summary>
    public virtual void RegisterCardToSystem(int instanceID, int objectType, CardComponentContainer<CardIntComponentBase> components)
    {
        if (!mapperDictionary.TryGetValue(objectType, out var mapperData))
        {
            return;
        }

        if (SystemsOf(objectType, mapperData) is { } systems)
        {
            foreach (var system in systems)
            {
                system.RegisterCardToSystem(instanceID, components);
            }

            return;
        }

        foreach (var systemName in mapperData.ComponentSystems)
        {
            intSystemDictionary[systemName].RegisterCardToSystem(instanceID, components);
        }
    }

    public virtual void UnregisterCardFromSystem(int instanceID, int objectType)
    {
        if (!mapperDictionary.TryGetValue(objectType, out var mapperData))
        {
            return;
        }

        if (SystemsOf(objectType, mapperData) is { } systems)
        {
            foreach (var system in systems)
            {
                system.UnregisterCardFromSystem(instanceID);
            }

            return;
        }

        foreach (var systemName in mapperData.ComponentSystems)
        {
            intSystemDictionary[systemName].UnregisterCardFromSystem(instanceID);
        }
    }

    /// <summary>The systems the record names, found once and kept while the record and its name list stay the same
    /// objects holding the same names (both are public and may change after set-up); null when a name has no
    /// system, so the caller takes the by-name path and fails where it always did.</summary>
    private CardComponentSystemIntBase[]? SystemsOf(int objectType, T mapperData)
    {
        var names = mapperData.ComponentSystems;
        if (names is null)
        {
            return null;
        }

        if (_resolved.TryGetValue(objectType, out var resolved) && resolved.IsFor(mapperData, names))
        {
            return resolved.Systems;
        }

        var systems = new CardComponentSystemIntBase[names.Count];
        for (var index = 0; index < systems.Length; index++)
        {
            if (!intSystemDictionary.TryGetValue(names[index], out var system))
            {
                _resolved.Remove(objectType);
                return null;
            }

            systems[index] = system;
        }

        _resolved[objectType] = new ResolvedSystems(mapperData, names, [.. names], systems);
        return systems;
    }

    public void Dispose() => disposables.Dispose();

    private sealed class ResolvedSystems(T mapperData, List<string> list, string[] names, CardComponentSystemIntBase[] systems)
    {
        public CardComponentSystemIntBase[] Systems { get; } = systems;

        public bool IsFor(T data, List<string> current)
        {
            if (!ReferenceEquals(data, mapperData) || !ReferenceEquals(current, list) || current.Count != names.Length)
            {
                return false;
            }

            for (var index = 0; index < names.Length; index++)
            {
                if (!ReferenceEquals(current[index], names[index]))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
