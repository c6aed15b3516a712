using Velmora;

namespace Solitaire;

/// <summary>Sends a card to the component systems that its type's mapper record names.</summary>
public abstract class CardComponentSystemResolverMapBase<T> : IDisposable
    where T : ICardComponentSystemMapperData
{
    protected readonly Dictionary<int, T> mapperDictionary = [];
    protected readonly Dictionary<string, CardComponentSystemIntBase> intSystemDictionary = new(StringComparer.Ordinal);
    protected readonly DisposableCollection disposables = new();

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
    }

    protected abstract List<T> GetMapperDatas();

    /// <summary>Registers the card with every system its type's record names, in list order; a type without a record
    /// joins nothing. A named system that does not exist fails with the dictionary's missing-key error.</summary>
    public virtual void RegisterCardToSystem(int instanceID, int objectType, CardComponentContainer<CardIntComponentBase> components)
    {
        if (mapperDictionary.TryGetValue(objectType, out var mapperData))
        {
            foreach (var systemName in mapperData.ComponentSystems)
            {
                intSystemDictionary[systemName].RegisterCardToSystem(instanceID, components);
            }
        }
    }

    public virtual void UnregisterCardFromSystem(int instanceID, int objectType)
    {
        if (mapperDictionary.TryGetValue(objectType, out var mapperData))
        {
            foreach (var systemName in mapperData.ComponentSystems)
            {
                intSystemDictionary[systemName].UnregisterCardFromSystem(instanceID);
            }
        }
    }

    public void Dispose() => disposables.Dispose();
}
