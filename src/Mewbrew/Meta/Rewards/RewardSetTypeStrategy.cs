namespace Mewbrew;

/// <summary>The strategy a screen runs for the sets of one type; copied with the screen it is set on.</summary>
[Serializable]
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
