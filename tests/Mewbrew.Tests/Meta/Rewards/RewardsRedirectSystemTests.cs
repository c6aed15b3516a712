/*
 * Exercises the registry that remembers which reward sources a set id belongs to. A set can have
 * several sources at once, the earliest registration still present is the one reported, and
 * sources can be withdrawn for one set or for all sets together.
 */
namespace Mewbrew.Tests.Meta.Rewards;

public sealed class RewardsRedirectSystemTests
{
    private readonly RewardsRedirectSystem _redirects = new();

    [Fact]
    public void The_first_registration_wins_until_its_source_is_unregistered()
    {
        _redirects.RegisterRewardDataSource("A", RewardSource.SeasonPass, null);
        _redirects.RegisterRewardDataSource("A", RewardSource.Album, null);

        Assert.Equal(RewardSource.SeasonPass, _redirects.GetRewardSource("A"));
        _redirects.UnregisterRewardFromDataSource(RewardSource.SeasonPass);
        // Album's registration was kept behind the first one, so it takes over without being
        // registered again.
        Assert.Equal(RewardSource.Album, _redirects.GetRewardSource("A"));
        Assert.True(_redirects.IsFromSelectedSource("A", RewardSource.Album));
    }

    [Fact]
    public void Registering_twice_and_unregistering_the_source_once_removes_both()
    {
        _redirects.RegisterRewardDataSource("A", RewardSource.Album, null);
        _redirects.RegisterRewardDataSource("A", RewardSource.Album, null);

        _redirects.UnregisterRewardFromDataSource(RewardSource.Album);

        Assert.False(_redirects.IsFromActiveSource("A"));
        Assert.Equal(RewardSource.None, _redirects.GetRewardSource("A"));
    }

    [Fact]
    public void Removing_answers_whether_the_set_has_a_list_and_keeps_other_sources()
    {
        _redirects.RegisterRewardDataSource("A", RewardSource.SeasonPass, null);

        Assert.False(_redirects.RemoveRewardRedirectData("NEVER", RewardSource.Album));
        // True means that the set has a list, not that an entry was removed: "A" has no Album
        // entry, and its SeasonPass entry remains.
        Assert.True(_redirects.RemoveRewardRedirectData("A", RewardSource.Album));
        Assert.True(_redirects.IsFromActiveSource("A"));
        _redirects.UnregisterRewardDataSource("A", RewardSource.SeasonPass);
        Assert.Null(_redirects.GetRewardRedirectData("A"));
    }
}
