namespace Mewbrew;

/// <summary>One source of win-streak configurations; none until it has a list.</summary>
public interface IWinStreakConfigProvider
{
    List<WinStreakConfigData>? Data { get; }
}

/// <summary>The fetched document's list.</summary>
public sealed class WinStreakProvider : IWinStreakConfigProvider
{
    private readonly WinStreakFetcher? _fetcher;

    public WinStreakProvider()
    {
    }

    public WinStreakProvider(WinStreakFetcher fetcher) => _fetcher = fetcher;

    public List<WinStreakConfigData>? Data => (_fetcher ?? Velmora.DIResolver.GetObject<WinStreakFetcher>())?.LifecycleEventData;
}

/// <summary>A list handed over by someone else (a harness, a debug tool); not bound by the feature itself.</summary>
public sealed class WinStreakExternalProvider : IWinStreakConfigProvider
{
    public List<WinStreakConfigData>? Data { get; private set; }

    public void SupplyData(List<WinStreakConfigData>? list) => Data = list;
}
