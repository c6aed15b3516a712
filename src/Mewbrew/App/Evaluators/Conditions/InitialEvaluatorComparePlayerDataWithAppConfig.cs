using Velmora;
using Velmora.AppConfig;

namespace Mewbrew;

/// <summary>Compares the player's value of a key with a configured value; an absent value matches only an absent one.</summary>
public sealed class InitialEvaluatorComparePlayerDataWithAppConfig : InitialEvaluatorCondition
{
    public string? playerDataKey;

    public AppConfigCondition condition = new();

    private PlayerDataKeyValueGetter? _keyValueGetter;

    public override Task Init()
    {
        _keyValueGetter = DIResolver.GetObject<PlayerDataKeyValueGetter>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition()
    {
        var value = _keyValueGetter?.GetValue(playerDataKey);
        var configValue = string.IsNullOrEmpty(condition.conditionKey) ? null : AppConfigManager.Instance.GetValue(condition.conditionKey);
        return Task.FromResult(ConditionChecker.EvaluateCondition(value, condition.conditionType, configValue));
    }
}
