namespace Mewbrew;

/// <summary>
/// The current season pass as far as the transactions ask it. The level arithmetic and the fetch come with the season
/// pass itself; until then the state is set by its owner, the points given are recorded and a fetch finds nothing.
/// </summary>
public sealed class SeasonPassSystem
{
    private readonly Dictionary<int, int> _freeUnclaimedCounts = new();

    public List<int> AddedPoints { get; } = new();

    public bool Available { get; set; }

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>Without a game server there is no season pass to fetch: completes at once.</summary>
    public Task FetchSeasonPass(bool force)
    {
        FetchCount++;
        return Task.CompletedTask;
    }

    public Task<bool> IsAvailable() => Task.FromResult(Available);

    public int CurrentLevel { get; set; }

    public void AddCurrentSeasonPassPoints(int additionalPoint) => AddedPoints.Add(additionalPoint);

    public bool IsSeasonPassAvailableWithoutAwait() => Available;

    public int GetCurrentSeasonPassLevel() => CurrentLevel;

    public int GetCurrentSeasonPassFreeUnclaimedCount(int level) => _freeUnclaimedCounts.GetValueOrDefault(level);

    public void SetFreeUnclaimedCount(int level, int count) => _freeUnclaimedCounts[level] = count;
}
