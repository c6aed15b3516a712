using Velmora;

namespace Mewbrew;

/// <summary>Refreshes the reward offers, then holds when one is new or newly in its last chance.</summary>
public sealed class InitialEvaluatorConditionCheckForRewardOffer : InitialEvaluatorCondition
{
    private RewardOfferSystem? _rewardOfferSystem;

    public override Task Init()
    {
        _rewardOfferSystem = DIResolver.GetObject<RewardOfferSystem>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        // Nothing unasked before a tutorial of the home screen: the offers wait for a café entry after it.
        if (!HubPopupSwitches.Current.RewardOfferAtCafeEntry || _rewardOfferSystem is null || LiveOpsPopupPresenter.IsHomeTutorialDue())
        {
            return false;
        }

        await _rewardOfferSystem.PopulateRewardOffers();
        await _rewardOfferSystem.CheckForLastChanceRewardOffers();
        return await _rewardOfferSystem.HasAnyNewRewardOffer() || await _rewardOfferSystem.HasNewLastChanceRewardOffer();
    }
}
