/*
 * Fills the window with offers on each activation and turns taps into player actions.
 * OnUISceneInit has to run first, because it readies the pool and resolves the systems that
 * SetRewards needs. OnActivated starts SetRewards without waiting for it, and LastListing holds
 * that task. A buy tap is published with its offer as payload, which RewardOffersState turns into
 * a purchase.
 */
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The active reward offers, sorted, one element each. The new and last-chance tags are cleared once drawn, so each
/// shows on the first display only.
/// </summary>
public sealed class UIRewardOffers : UISceneBase
{
    public RewardOffersDataLEPool RewardOffersPool = new();
    public Button? CloseButton;
    public TestStoreDialogView? TestStoreDialog;

    private RewardsManager? _rewardsManager;
    private RewardOfferSystem? _rewardOfferSystem;
    private RewardOfferLE.Dependency? _dependency;

    /// <summary>The last listing, for those who wait on it.</summary>
    public Task LastListing { get; private set; } = Task.CompletedTask;

    protected override Task OnUISceneInit()
    {
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _rewardOfferSystem = DIResolver.GetObject<RewardOfferSystem>();
        RewardOffersPool.Init();
        _dependency = new RewardOfferLE.Dependency { Dependency1 = _rewardsManager, Dependency2 = _rewardOfferSystem };
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        TestStoreDialog?.Attach();
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        LastListing = SetRewards();
        LastListing.Forget(nameof(UIRewardOffers));
    }

    protected override void OnDeactivated() => TestStoreDialog?.Detach();

    public static void HandleBuyClicked(RewardOfferData data) => PopupButtons.Publish(PlayerAction.BUY_REWARD_OFFERS, data);

    public static void HandleCloseClicked() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);

    public async Task SetRewards()
    {
        // Old elements are switched off before the offers are awaited, so a missing system or an
        // empty result leaves an empty list, not stale rows.
        RewardOffersPool.DeactivateLayoutElements();
        if (_rewardOfferSystem is null || await _rewardOfferSystem.GetActiveRewardOffers(true) is not { Count: > 0 } offers)
        {
            return;
        }

        // The handler is assigned, not added, so an element used again publishes its new offer
        // alone.
        await RewardOffersPool.SetLayoutElement<RewardOfferLE, RewardOfferLE.Dependency>(
            offers,
            _dependency,
            (element, offer, _) => element.OnBuyClicked = () => HandleBuyClicked(offer));
        // Has to follow the awaited drawing; clearing the flags earlier would hide the tags on
        // their first display.
        ResetOffersTag(offers);
    }

    /// <summary>
    /// The two flags are checked independently, so an offer with both loses both. A non-empty list
    /// needs the offer system resolved by OnUISceneInit.
    /// </summary>
    public void ResetOffersTag(IEnumerable<RewardOfferData> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        foreach (var offer in offers)
        {
            if (_rewardOfferSystem!.IsNewOffer(offer))
            {
                _rewardOfferSystem.SetUnlockedRewardOfferNotNew(offer.RewardOfferID);
            }

            if (_rewardOfferSystem.IsNewLastChanceOffer(offer))
            {
                _rewardOfferSystem.SetLastChanceRewardOfferNotNew(offer.RewardOfferID);
            }
        }
    }
}
