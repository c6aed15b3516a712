using Velmora;

namespace Mewbrew;

/// <summary>
/// The running features that give reward sets away, by set and by feature; a feature registers its sets while it runs and
/// unregisters them when it ends. Lists emptied by unregistration stay as empty lists.
/// </summary>
public sealed class RewardsRedirectSystem : IInitializable
{
    private readonly Dictionary<string, List<RewardRedirectData>> _rewardRedirectCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<RewardSource, List<string>> _rewardSourceCacheDict = new();

    public Task Initialize()
    {
        ResetRewardDataSource();
        return Task.CompletedTask;
    }

    public void RegisterRewardDataSource(string rewardSetId, RewardSource source, object? payload) =>
        RegisterRewardDataSource(rewardSetId, new RewardRedirectData(source, payload));

    public void RegisterRewardDataSource(string rewardSetId, RewardRedirectData redirect)
    {
        if (!_rewardRedirectCacheDict.TryGetValue(rewardSetId, out var records))
        {
            _rewardRedirectCacheDict[rewardSetId] = records = new List<RewardRedirectData>();
        }

        records.Add(redirect);
        if (!_rewardSourceCacheDict.TryGetValue(redirect.RewardSource, out var ids))
        {
            _rewardSourceCacheDict[redirect.RewardSource] = ids = new List<string>();
        }

        ids.Add(rewardSetId);
    }

    public RewardRedirectData? GetRewardRedirectData(string rewardSetId) =>
        _rewardRedirectCacheDict.TryGetValue(rewardSetId, out var records) && records.Count > 0 ? records[0] : null;

    public bool IsFromActiveSource(string rewardSetId) => GetRewardRedirectData(rewardSetId) is not null;

    public bool IsFromSelectedSource(string rewardSetId, RewardSource source) => GetRewardRedirectData(rewardSetId)?.RewardSource == source;

    public RewardSource GetRewardSource(string rewardSetId) => GetRewardRedirectData(rewardSetId)?.RewardSource ?? RewardSource.None;

    /// <summary>True when the set has a list, even when none of its records is of that source.</summary>
    public bool RemoveRewardRedirectData(string rewardSetId, RewardSource source)
    {
        if (!_rewardRedirectCacheDict.TryGetValue(rewardSetId, out var records))
        {
            return false;
        }

        records.RemoveAll(record => record.RewardSource == source);
        return true;
    }

    public void UnregisterRewardDataSource(string rewardSetId, RewardSource source)
    {
        RemoveRewardRedirectData(rewardSetId, source);
        if (_rewardSourceCacheDict.TryGetValue(source, out var ids))
        {
            ids.RemoveAll(id => id == rewardSetId);
        }
    }

    public void UnregisterRewardFromDataSource(RewardSource source)
    {
        if (!_rewardSourceCacheDict.TryGetValue(source, out var ids))
        {
            return;
        }

        foreach (var id in ids)
        {
            RemoveRewardRedirectData(id, source);
        }

        ids.Clear();
    }

    public void ResetRewardDataSource()
    {
        _rewardRedirectCacheDict.Clear();
        _rewardSourceCacheDict.Clear();
    }

    /// <summary>The wardrobe's name for a registration.</summary>
    public void Register(string rewardSetID, RewardRedirectData redirect) => RegisterRewardDataSource(rewardSetID, redirect);

    /// <summary>The redirects of a set, first registered first; empty when no running feature gives it.</summary>
    public IReadOnlyList<RewardRedirectData> GetRedirects(string rewardSetID) =>
        _rewardRedirectCacheDict.TryGetValue(rewardSetID, out var records) ? records : [];
}
