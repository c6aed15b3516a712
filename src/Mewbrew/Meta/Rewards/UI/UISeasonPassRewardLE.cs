/*
 * Shows the rewards of one season-pass milestone through a UIRewardContainer. SetLayoutElementData
 * keeps the array and branches on its length: none hides the slot, one is shown with the text from
 * the duration utility, and several are represented by a single icon item from the season-pass
 * asset getter. The kept array is read again when the slot is disabled or destroyed, to release
 * the assets named by its rewards, provided the matching flag is set.
 */
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// A season-pass milestone's rewards in a framed slot: one reward with its amount or duration, several as the bundle icon
/// with "1". An empty slot hides itself; showing it again is the pool's work.
/// </summary>
public sealed class UISeasonPassRewardLE : LayoutElementData<IPlayerTransactionData[]>
{
    public const string BundleAmount = "1";

    public UIRewardContainer? _rewardContainer;

    private readonly SafeDIObject<PlayerDataSpriteGetter> _playerDataSpriteGetter = new();
    private readonly SafeDIObject<BoosterAdditionalDataMapContainer> _boosterAdditionalDataMap = new();
    private readonly SafeDIObject<SolitaireUnlockFeatureSystem> _solitaireUnlockFeatureSystem = new();
    private readonly SafeDIObject<SeasonPassAssetGetter> _seasonPassAssetGetter = new();
    private readonly SafeDIObject<RewardsManager> _rewardsManager = new();

    public IPlayerTransactionData[]? Data { get; private set; }

    /// <summary>
    /// Both flags are false until the owner sets them, so by default no asset is released from
    /// here.
    /// </summary>
    public bool ShouldReleaseOnDisable { get; set; }

    public bool ShouldReleaseOnDestroy { get; set; }

    public override Task SetLayoutElementData(IPlayerTransactionData[] data)
    {
        // Assigned before any check, so Data may be null or empty; ReleaseIcons allows for both.
        Data = data;
        if (data is not { Length: > 0 })
        {
            SceneObject.SetActive(false);
            return Task.CompletedTask;
        }

        if (data.Length == 1)
        {
            var reward = data[0];
            // This test applies to a lone reward only. One reward with the number 0 hides the
            // slot, while two rewards of 0 still go on to the bundle icon.
            if (reward is null || reward.DataNumValue <= 0)
            {
                SceneObject.SetActive(false);
                return Task.CompletedTask;
            }

            var isDuration = MewbrewPlayerTransactionDataUtility.IsGivenAsDurationReward(
                reward, _boosterAdditionalDataMap.Value, _solitaireUnlockFeatureSystem.Value, out var text);
            _rewardContainer?.SetReward(RewardTypeOf(reward), isDuration, text, reward);
            return Task.CompletedTask;
        }

        // The icon is itself a transaction item, so it takes the same path as a real reward,
        // including the type lookup. Passing false sends the "1" to the amount text.
        if (_seasonPassAssetGetter.Value?.GetIcon(data) is { } icon)
        {
            _rewardContainer?.SetReward(RewardTypeOf(icon), false, BundleAmount, icon);
        }

        return Task.CompletedTask;
    }

    protected override void OnDisable()
    {
        if (ShouldReleaseOnDisable)
        {
            ReleaseIcons();
        }
    }

    protected override void OnDestroy()
    {
        if (ShouldReleaseOnDestroy)
        {
            ReleaseIcons();
        }
    }

    /// <summary>
    /// The type selects the container's record, so the fallback to the data key, then to an empty
    /// string, ends at the default record when nothing matches.
    /// </summary>
    private string RewardTypeOf(IPlayerTransactionData item) =>
        _rewardsManager.Value?.GetRewardType(item) ?? item.DataKey ?? string.Empty;

    private void ReleaseIcons()
    {
        // Releases by each reward's DataStringValue whatever its key, skipping null entries: an
        // array of three with one null makes two release calls.
        foreach (var reward in Data ?? [])
        {
            if (reward is not null)
            {
                _playerDataSpriteGetter.Value?.ReleaseAddressableAsset(reward.DataStringValue);
            }
        }
    }
}
