namespace Engine.Reactive;

/// <summary>A present key of a reactive dictionary was assigned anew.</summary>
public readonly record struct DictionaryReplaceEvent<TKey, TValue>(TKey Key, TValue OldValue, TValue NewValue);
