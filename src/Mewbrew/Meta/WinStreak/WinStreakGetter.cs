using Velmora;

namespace Mewbrew;

/// <summary>The configurations of the first provider that has a list, and whether this run fetched online.</summary>
public sealed class WinStreakGetter
{
    private readonly List<IWinStreakConfigProvider> _providers = new();
    private WinStreakFetcher? _fetcher;

    public WinStreakGetter()
    {
    }

    public WinStreakGetter(WinStreakFetcher fetcher, params IWinStreakConfigProvider[] providers)
    {
        _fetcher = fetcher;
        _providers.AddRange(providers);
    }

    public List<WinStreakConfigData>? Data
    {
        get
        {
            if (_providers.Count == 0 && DIResolver.GetObject<WinStreakProvider>() is { } provider)
            {
                _providers.Add(provider);
            }

            return _providers.Select(candidate => candidate.Data).FirstOrDefault(list => list is not null);
        }
    }

    public void AddProvider(IWinStreakConfigProvider provider) => _providers.Add(provider);

    public bool IsFetchedOnline => (_fetcher ??= DIResolver.GetObject<WinStreakFetcher>())?.IsDataFetchedOnline ?? false;
}
