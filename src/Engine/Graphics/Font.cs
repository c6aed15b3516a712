namespace Engine.Graphics;

/// <summary>A typeface by name; <see cref="Default"/> is the backend's bundled font.</summary>
public sealed record Font(string Name, string? FilePath = null)
{
    public static Font Default { get; } = new("Default");
}
