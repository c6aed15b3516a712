using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>A requirement from the app configuration: leaves compared with the player's data, joined by one operator with any nested conditions.</summary>
public sealed class LogicalExpressionCondition
{
    [JsonProperty("condition_operator")]
    public LogicalExpressionConditionOperator ConditionOperator { get; set; }

    [JsonProperty("condition_kpvs")]
    public List<LogicalExpressionTransactionData>? ConditionKeyPairValues { get; set; } = new();

    [JsonProperty("nested_conditions")]
    public List<LogicalExpressionCondition?>? NestedConditions { get; set; } = new();
}
