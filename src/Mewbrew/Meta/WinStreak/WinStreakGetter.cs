using Velmora;

namespace Mewbrew;

/// <summary>
/// The configurations of the first bound provider that has a list, in binding order, and whether this run fetched online.
/// </summary>
public sealed class WinStreakGetter : LifecycleEventGetter<List<WinStreakConfigData>>, IInitializable
{
    private WinStreakFetcher? _fetcher;

    public WinStreakGetter()
    {
    }

    public WinStreakGetter(WinStreakFetcher fetcher, params ILifecycleEventProvider<List<WinStreakConfigData>>[] providers)
    {
        _fetcher = fetcher;
        LifecycleEventProviderList.AddRange(providers);
    }

    /// <summary>Collects every provider bound for the list, in binding order, unless a caller handed them over.</summary>
    public Task Initialize()
    {
        if (LifecycleEventProviderList.Count == 0)
        {
            LifecycleEventProviderList.AddRange(BoundProviders());
        }

        _fetcher ??= DIResolver.GetObject<WinStreakFetcher>();
        return Task.CompletedTask;
    }

    public override List<WinStreakConfigData>? Data
    {
        get
        {
            // A getter used before its initialisation (a system's fallback) collects the bound providers on first use.
            if (LifecycleEventProviderList.Count == 0)
            {
                LifecycleEventProviderList.AddRange(BoundProviders());
            }

            return base.Data;
        }
    }

    public bool IsFetchedOnline => (_fetcher ??= DIResolver.GetObject<WinStreakFetcher>())?.IsDataFetchedOnline ?? false;

    // Silent: a scene without the feature's providers is one without configurations, which Data answers as none.
    private static List<ILifecycleEventProvider<List<WinStreakConfigData>>> BoundProviders() =>
        DIResolver.GetAll<ILifecycleEventProvider<List<WinStreakConfigData>>>(silent: true) ?? new();
}
