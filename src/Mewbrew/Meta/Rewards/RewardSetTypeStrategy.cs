namespace Mewbrew;

/// <summary>The strategy a screen runs for the sets of one type.</summary>
public sealed class RewardSetTypeStrategy
{
    private readonly RedeemableRewardType _type;
    private readonly IRewardSetStrategy _strategy;

    public RewardSetTypeStrategy(RedeemableRewardType type, IRewardSetStrategy strategy)
    {
        _type = type;
        _strategy = strategy;
    }

    public RedeemableRewardType Type => _type;

    public IRewardSetStrategy Strategy => _strategy;
}
