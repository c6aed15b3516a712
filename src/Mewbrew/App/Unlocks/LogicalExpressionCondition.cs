using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// An unlock requirement from the app configuration: leaves compared with the player's data, joined by one
/// operator with any nested conditions. Only its shape is held here; the evaluation comes with the conditions.
/// </summary>
public sealed class LogicalExpressionCondition
{
    [JsonProperty("condition_operator")]
    public LogicalOperator ConditionOperator { get; set; }

    [JsonProperty("condition_kpvs")]
    public List<ConditionKeyValue> ConditionKpvs { get; set; } = new();

    [JsonProperty("nested_conditions")]
    public List<LogicalExpressionCondition> NestedConditions { get; set; } = new();
}
