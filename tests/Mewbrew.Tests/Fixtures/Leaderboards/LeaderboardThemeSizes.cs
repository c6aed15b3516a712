using Mewbrew.Database;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A theme database answering the bytes left per key from a table (<see cref="Default"/> for other keys) and noting each key asked.</summary>
public sealed class LeaderboardThemeSizes : LeaderboardAddressableDatabase
{
    private readonly Dictionary<string, long> _sizes = new();

    /// <summary>What a key not in the table measures: −1, as the asset system answers for a key it does not hold, unless set.</summary>
    public long Default { get; init; } = -1;

    public List<string> Asked { get; } = new();

    public long this[string key]
    {
        get => _sizes.GetValueOrDefault(key, Default);
        set => _sizes[key] = value;
    }

    public override Task<long> GetLeaderboardAssetDataDownloadSize(string id)
    {
        Asked.Add(id);
        return Task.FromResult(this[id]);
    }
}
