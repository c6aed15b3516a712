namespace Engine.Raylib;

/// <summary>No window could be opened (no display, or the platform layer refused); nothing was drawn.</summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
