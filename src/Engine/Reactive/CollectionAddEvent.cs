namespace Engine.Reactive;

/// <summary>An item that entered a reactive list at <see cref="Index"/>.</summary>
public readonly record struct CollectionAddEvent<T>(int Index, T Value);
