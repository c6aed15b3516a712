namespace Mewbrew;

/// <summary>
/// The solo mission's availability, held as state its owner sets until the event's own system decides it from its data:
/// no event is available by default, and nothing it depends on is missing.
/// </summary>
public sealed class SoloMissionSystem
{
    public bool IsEventAvailable { get; set; }

    public bool DependencyReady { get; set; } = true;

    public Task<bool> IsSoloMissionDependencyReady() => Task.FromResult(DependencyReady);
}
