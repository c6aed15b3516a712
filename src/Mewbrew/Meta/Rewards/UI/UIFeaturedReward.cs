using Engine.Core;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Shows a feature's highlighted reward on the view of its reward type, with the claimed mark when it was claimed; it
/// refreshes when the screen asks for a refresh. Without a featured reward, or without a view of its type, nothing shows.
/// </summary>
public sealed class UIFeaturedReward : Component
{
    public RewardViewController _rewardViewController = new();
    /// <summary>Shown while the featured reward is claimed.</summary>
    public SceneObject? _claimedObjectToggle;

    private readonly CompositeDisposable _disposables = new();

    private IFeaturedRewardGetter? _featuredRewardGetter;
    private IRewardHelper? _rewardHelper;

    public IFeaturedRewardGetter? FeaturedRewardGetter
    {
        get => _featuredRewardGetter ??= DIResolver.GetObject<IFeaturedRewardGetter>();
        set => _featuredRewardGetter = value;
    }

    public IRewardHelper? RewardHelper
    {
        get => _rewardHelper ??= DIResolver.GetObject<IRewardHelper>();
        set => _rewardHelper = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateFeatureReward();
        AppEventsManager.Evt_OnUIActionPublished?.Listen((action, _) =>
        {
            if (action == UIAction.UI_REFRESH)
            {
                UpdateFeatureReward();
            }
        })?.AddTo(_disposables);
    }

    protected override void OnDisable()
    {
        _disposables.Clear();
        base.OnDisable();
    }

    public void UpdateFeatureReward()
    {
        var getter = FeaturedRewardGetter;
        if (getter?.GetFeatureReward() is not { } reward)
        {
            return;
        }

        ShowFeatureReward(reward);
        _claimedObjectToggle?.SetActive(getter.IsFeatureRewardClaimed());
    }

    public void ShowFeatureReward(IPlayerTransactionData reward)
    {
        var helper = RewardHelper;
        _rewardViewController.ShowReward(helper?.GetRewardType(reward) ?? reward.DataKey, reward);
    }
}
