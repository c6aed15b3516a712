namespace Mewbrew;

/// <summary>
/// The current season pass as far as the transactions ask it. The level arithmetic comes with the season pass
/// itself; until then the state is set by its owner and the points given are recorded.
/// </summary>
public sealed class SeasonPassSystem
{
    private readonly Dictionary<int, int> _freeUnclaimedCounts = new();

    public List<int> AddedPoints { get; } = new();

    public bool IsAvailable { get; set; }

    public int CurrentLevel { get; set; }

    public void AddCurrentSeasonPassPoints(int additionalPoint) => AddedPoints.Add(additionalPoint);

    public bool IsSeasonPassAvailableWithoutAwait() => IsAvailable;

    public int GetCurrentSeasonPassLevel() => CurrentLevel;

    public int GetCurrentSeasonPassFreeUnclaimedCount(int level) => _freeUnclaimedCounts.GetValueOrDefault(level);

    public void SetFreeUnclaimedCount(int level, int count) => _freeUnclaimedCounts[level] = count;
}
