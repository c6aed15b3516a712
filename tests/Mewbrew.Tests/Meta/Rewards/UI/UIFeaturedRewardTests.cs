using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The featured reward shows on the view of its reward type, with the claimed mark; without either nothing shows.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIFeaturedRewardTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("INT_COIN", true)]
    [InlineData("INT_QUEST_CURRENCY", false)]
    public void The_featured_reward_shows_only_on_a_view_of_its_type(string viewType, bool shown)
    {
        var view = new RecordingView { RewardType = viewType };
        var claimed = new SceneObject("Claimed");
        claimed.SetActive(false);
        var holder = new SceneObject("Featured");
        holder.SetActive(false);
        var featured = holder.AddComponent<UIFeaturedReward>();
        featured._rewardViewController.RewardViews.Add(view);
        featured._claimedObjectToggle = claimed;
        featured.FeaturedRewardGetter = new FixedFeatured(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 50));
        featured.RewardHelper = new KeyHelper();

        holder.SetActive(true);

        Assert.Equal(shown ? [50.0] : [], view.Shown);
        Assert.True(claimed.ActiveSelf);
    }

    [Fact]
    public void No_season_runs_offline_so_the_season_pass_features_nothing()
    {
        var view = new RecordingView { RewardType = PlayerDataKeys.INT_COIN };
        var holder = new SceneObject("Featured");
        holder.SetActive(false);
        var featured = holder.AddComponent<UIFeaturedReward>();
        featured._rewardViewController.RewardViews.Add(view);
        featured.FeaturedRewardGetter = new SeasonPassSystem();

        holder.SetActive(true);

        Assert.Empty(view.Shown);
    }

    private sealed class RecordingView : RewardView
    {
        public List<double> Shown { get; } = [];

        public override void ShowReward(IPlayerTransactionData item) => Shown.Add(item.DataNumValue);
    }

    private sealed class FixedFeatured(IPlayerTransactionData reward) : IFeaturedRewardGetter
    {
        public IPlayerTransactionData? GetFeatureReward() => reward;

        public bool IsFeatureRewardClaimed() => true;
    }

    private sealed class KeyHelper : IRewardHelper
    {
        public string GetRewardType(IPlayerTransactionData? item) => item?.DataKey ?? string.Empty;
    }
}
