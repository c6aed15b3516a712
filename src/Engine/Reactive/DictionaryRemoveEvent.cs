namespace Engine.Reactive;

/// <summary>A key that left a reactive dictionary, with the value it held.</summary>
public readonly record struct DictionaryRemoveEvent<TKey, TValue>(TKey Key, TValue Value);
