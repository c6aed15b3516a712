namespace Engine.Raylib.Tests;

/// <summary>The window tests share the one window and the engine's statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
