namespace Mewbrew;

/// <summary>
/// The solo mission's availability, held as state its owner sets until the event's own system decides it from its data:
/// no event is available by default, and nothing it depends on is missing.
/// </summary>
public sealed class SoloMissionSystem
{
    public bool IsEventAvailable { get; set; }

    /// <summary>Whether the current event's time has not run out; no event runs until the event's own system exists.</summary>
    public bool CurrentEventStillRunning { get; set; }

    public bool IsCurrentSoloMissionEventStillRunning() => CurrentEventStillRunning;

    public bool DependencyReady { get; set; } = true;

    public Task<bool> IsSoloMissionDependencyReady() => Task.FromResult(DependencyReady);

    /// <summary>The forced-fetch flag of each boot start, in order.</summary>
    public List<bool> InitOnLoadingCalls { get; } = new();

    /// <summary>The boot's start of the event; no event server answers yet, so nothing is fetched.</summary>
    public Task InitOnLoading(bool isForceFetch)
    {
        InitOnLoadingCalls.Add(isForceFetch);
        return Task.CompletedTask;
    }
}
