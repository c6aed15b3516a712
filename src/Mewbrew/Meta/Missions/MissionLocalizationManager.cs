using Velmora;

namespace Mewbrew;

/// <summary>Turns a mission into its description through the caller's text mapper.</summary>
public sealed class MissionLocalizationManager : IInitializable
{
    public Task Initialize() => Task.CompletedTask;
}
