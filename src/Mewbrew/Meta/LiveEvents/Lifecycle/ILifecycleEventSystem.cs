namespace Mewbrew;

/// <summary>A server-defined live event: switched on, unlocked, and its definition fetched while the game loads.</summary>
public interface ILifecycleEventSystem
{
    Task InitOnLoading(bool isForceFetch);

    Task<bool> FetchData(bool isForceFetch);

    bool IsEventEnabled { get; }

    bool IsEventUnlocked { get; }
}
