using Engine.Core;

namespace Velmora;

/// <summary>Holds the configuration texts; the game's own configuration loader reads configuration instead.</summary>
public sealed class AppConfigLoader : IInitializable
{
    public List<TextAsset> configJsons = new();

    public Task Initialize() => Task.CompletedTask;
}
