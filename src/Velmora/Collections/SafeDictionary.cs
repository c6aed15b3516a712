namespace Velmora;

/// <summary>
/// A dictionary whose safe operations test for the key first and report or ignore a missing
/// or duplicate key instead of throwing. The plain dictionary operations stay available.
/// </summary>
public class SafeDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public SafeDictionary()
    {
    }

    /// <returns>True when the pair was added; false when the key was already stored.</returns>
    public bool SafeAdd(TKey key, TValue value) => TryAdd(key, value);

    public bool SafeRemove(TKey key) => Remove(key);

    /// <summary>Replaces the stored value; adds nothing when the key is absent.</summary>
    public void SetValue(TKey key, TValue value)
    {
        if (ContainsKey(key))
            this[key] = value;
    }

    public void SetOrAddValue(TKey key, TValue value) => this[key] = value;

    /// <summary>Stores action(stored value); the action is not called for an absent key.</summary>
    public void ActionOnValue(TKey key, Func<TValue, TValue> action)
    {
        if (TryGetValue(key, out var stored))
            this[key] = action(stored);
    }

    public TValue GetOrAddValue(TKey key, TValue defaultValue)
    {
        TryAdd(key, defaultValue);
        return this[key];
    }

    public TValue SafeGetValue(TKey key, TValue defaultValue) =>
        TryGetValue(key, out var stored) ? stored : defaultValue;

    /// <summary>Adds each pair in order; a stored key keeps its value and the first of two equal keys wins.</summary>
    public void SafeAddRange(IEnumerable<KeyValuePair<TKey, TValue>>? pairs)
    {
        if (pairs is null)
            return;
        foreach (var pair in pairs)
            SafeAdd(pair.Key, pair.Value);
    }

    public void SafeRemoveRange(IEnumerable<TKey>? keys)
    {
        if (keys is null)
            return;
        foreach (var key in keys)
            SafeRemove(key);
    }
}
