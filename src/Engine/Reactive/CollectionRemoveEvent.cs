namespace Engine.Reactive;

/// <summary>An item that left a reactive list from <see cref="Index"/>.</summary>
public readonly record struct CollectionRemoveEvent<T>(int Index, T Value);
