namespace Mewbrew;

/// <summary>The running features that give reward sets away, by set; a feature registers its sets while it runs.</summary>
public sealed class RewardsRedirectSystem
{
    private readonly Dictionary<string, List<RewardRedirectData>> _redirects = new(StringComparer.Ordinal);

    public void Register(string rewardSetID, RewardRedirectData redirect)
    {
        if (!_redirects.TryGetValue(rewardSetID, out var list))
        {
            _redirects[rewardSetID] = list = new List<RewardRedirectData>();
        }

        list.Add(redirect);
    }

    /// <summary>The redirects of a set, first registered first; empty when no running feature gives it.</summary>
    public IReadOnlyList<RewardRedirectData> GetRedirects(string rewardSetID) =>
        _redirects.TryGetValue(rewardSetID, out var list) ? list : [];
}
