namespace Mewbrew;

/// <summary>The reward offers; offline none is active, new or in its last chance.</summary>
public sealed class RewardOfferSystem
{
    public Task PopulateRewardOffers() => Task.CompletedTask;

    public Task CheckForLastChanceRewardOffers() => Task.CompletedTask;

    public Task<bool> HasAnyNewRewardOffer() => Task.FromResult(false);

    public Task<bool> HasNewLastChanceRewardOffer() => Task.FromResult(false);

    public bool HasAnyActiveRewardOffers() => false;

    public bool CanShowLastChanceTagOnWidget() => false;
}
