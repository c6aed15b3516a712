/*
 * Awake groups the serialized type and strategy pairs by reward type, and Execute runs the group
 * that matches the first reward set it finds. Awake has to run before Execute, since until then
 * the dictionary is empty and no strategy would run. The rewards manager is the one given to
 * Construct or, failing that, one resolved on first use.
 */
using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Shows the first reward set of a reward list through the strategies listed for its type; hidden without one.</summary>
public sealed class UIRewardSetConfigurationComponent : Component
{
    public UIGameObjectToggleState? _toggle;
    public List<RewardSetTypeStrategy> _typeStrategies = new();

    private readonly Dictionary<RedeemableRewardType, List<IRewardSetStrategy>> _strategiesByRedeemableRewardType = new();
    private RewardsManager? _rewardsManager;

    public void Construct(RewardsManager? rewardsManager) => _rewardsManager = rewardsManager;

    protected override void Awake()
    {
        foreach (var pair in _typeStrategies)
        {
            // Pairs may share a type: their strategies gather in one list and later run in the
            // order of _typeStrategies.
            if (!_strategiesByRedeemableRewardType.TryGetValue(pair.Type, out var list))
            {
                _strategiesByRedeemableRewardType[pair.Type] = list = new List<IRewardSetStrategy>();
            }

            list.Add(pair.Strategy);
        }
    }

    public void Execute(IEnumerable<IPlayerTransactionData>? rewards)
    {
        var found = TryGetRewardSet(rewards, out var set);
        // Set before the early return, so a list without a reward set also hides what an earlier
        // call showed.
        _toggle?.SetToggleActivated(found);
        if (!found || set is null)
        {
            return;
        }

        // A type with no strategies listed runs nothing, yet the toggle stays on.
        if (_strategiesByRedeemableRewardType.TryGetValue(Rewards?.GetRedeemableRewardType(set) ?? RedeemableRewardType.None, out var strategies))
        {
            foreach (var strategy in strategies)
            {
                strategy.Execute(set);
            }
        }
    }

    public bool TryGetRewardSet(IEnumerable<IPlayerTransactionData>? rewards, out RedeemableRewardData? set)
    {
        // Without a manager the set is null, which counts as not found.
        set = Rewards?.GetFirstRewardSetReward(rewards);
        return set is not null;
    }

    private RewardsManager? Rewards => _rewardsManager ??= DIResolver.GetObject<RewardsManager>();
}
