namespace Velmora.AppConfig;

public static class AppConfigConditionChecker
{
    /// <summary>The framework checker's verdict on the source's value under the condition's key; false without a source.</summary>
    public static bool EvaluateCondition(AppConfigCondition condition, IObjectKeyGetter? objectSource)
    {
        if (objectSource is null)
        {
            return false;
        }

        var value = objectSource.GetValue(condition.conditionKey ?? string.Empty);
        return ConditionChecker.EvaluateCondition(value, condition.conditionType, condition.ConditionValue);
    }
}
