namespace Mewbrew;

/// <summary>The base of a server-defined live event; the derived system assigns its fetcher while it initialises.</summary>
public abstract class LifecycleEventSystem : ILifecycleEventSystem
{
    public ILifecycleEventFetcher? LifecycleEventFetcher;

    public abstract bool IsEventEnabled { get; }

    public abstract bool IsEventUnlocked { get; }

    /// <summary>Enabled and unlocked; the unlock is not asked of a disabled event.</summary>
    public virtual bool IsEventAvailable => IsEventEnabled && IsEventUnlocked;

    public virtual async Task InitOnLoading(bool isForceFetch)
    {
        if (IsEventEnabled)
        {
            await FetchData(isForceFetch);
        }
    }

    public virtual Task<bool> FetchData(bool isForceFetch) =>
        LifecycleEventFetcher?.FetchData(isForceFetch) ?? Task.FromResult(false);
}
