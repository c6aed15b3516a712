namespace Engine.Reactive;

/// <summary>The item at <see cref="Index"/> of a reactive list was assigned anew.</summary>
public readonly record struct CollectionReplaceEvent<T>(int Index, T OldValue, T NewValue);
