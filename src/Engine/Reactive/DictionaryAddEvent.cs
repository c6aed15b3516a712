namespace Engine.Reactive;

/// <summary>A key that entered a reactive dictionary.</summary>
public readonly record struct DictionaryAddEvent<TKey, TValue>(TKey Key, TValue Value);
