using Engine.Reactive;

namespace Velmora;

/// <summary>Replaces the whole content of a reactive list or dictionary, so that observers see a reset, then each entry.</summary>
public static class ReactiveExtensions
{
    /// <summary>Clears the list, then adds the items one by one in index order.</summary>
    public static void SetValue<T>(this ReactiveList<T> reactiveCollection, IList<T> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        reactiveCollection.Clear();
        for (var index = 0; index < value.Count; index++)
        {
            reactiveCollection.Add(value[index]);
        }
    }

    /// <summary>Clears the dictionary, then adds every pair in the source's enumeration order.</summary>
    public static void SetValue<TKey, TValue>(this ReactiveDictionary<TKey, TValue> reactiveCollection, IDictionary<TKey, TValue> value)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(value);
        reactiveCollection.Clear();
        foreach (var pair in value)
        {
            reactiveCollection.Add(pair.Key, pair.Value);
        }
    }
}
