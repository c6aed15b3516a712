namespace Mewbrew;

/// <summary>The fetched document's list; none before a fetch that parsed.</summary>
public sealed class WinStreakProvider : ILifecycleEventProvider<List<WinStreakConfigData>>
{
    private WinStreakFetcher? _fetcher;

    public WinStreakProvider()
    {
    }

    public WinStreakProvider(WinStreakFetcher fetcher) => _fetcher = fetcher;

    public List<WinStreakConfigData>? Data => (_fetcher ??= Velmora.DIResolver.GetObject<WinStreakFetcher>())?.LifecycleEventData;
}
