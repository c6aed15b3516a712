using Mewbrew;

namespace Velmora.DailyLoginReward;

/// <summary>
/// Combines the reward provider, the time validator and the player-data mediator; it holds no state and no rule of
/// its own. A collaborator's failure fails the returned task.
/// </summary>
public sealed class DailyLoginManager : IInitializable, IDailyLoginManager
{
    private IDailyLoginRewardProvider? rewardProvider;
    private IDailyLoginTimeValidator? loginTimeValidator;
    private IDailyLoginPlayerDataMediator? playerDataMediator;

    public Task Initialize()
    {
        rewardProvider = DIResolver.GetObject<IDailyLoginRewardProvider>();
        loginTimeValidator = DIResolver.GetObject<IDailyLoginTimeValidator>();
        playerDataMediator = DIResolver.GetObject<IDailyLoginPlayerDataMediator>();
        return Task.CompletedTask;
    }

    /// <summary>The provider's rewards in its order, as a read-only view of its own list.</summary>
    public async Task<IReadOnlyList<IDailyLoginReward>> GetDailyLoginRewards() =>
        (await Provider.GetDailyLoginRewards()).AsReadOnly();

    /// <summary>
    /// Whether a day has passed since the last claim; the reward passed in is not consulted. Before any claim the
    /// answer is true without asking the validator.
    /// </summary>
    public async Task<bool> CanClaimReward(IDailyLoginReward reward)
    {
        var lastReward = await Mediator.GetLastClaimedReward();
        if (lastReward is null)
        {
            return true;
        }

        var lastClaimedTime = await Mediator.GetLastClaimedRewardTime();
        return await Validator.IsOneDayPassedFromLastReward(lastReward, lastClaimedTime);
    }

    /// <summary>Records the claim at the validator's current time; it neither checks the claim first nor grants the reward.</summary>
    public async Task ClaimReward(IDailyLoginReward reward)
    {
        var now = await Validator.GetCurrentTime();
        await Mediator.SetRewardAsClaimed(reward, now);
    }

    private IDailyLoginRewardProvider Provider => rewardProvider ?? throw Unbound(nameof(IDailyLoginRewardProvider));

    private IDailyLoginTimeValidator Validator => loginTimeValidator ?? throw Unbound(nameof(IDailyLoginTimeValidator));

    private IDailyLoginPlayerDataMediator Mediator => playerDataMediator ?? throw Unbound(nameof(IDailyLoginPlayerDataMediator));

    private static InvalidOperationException Unbound(string collaborator) =>
        new("The daily-login manager has no " + collaborator + " bound");
}
