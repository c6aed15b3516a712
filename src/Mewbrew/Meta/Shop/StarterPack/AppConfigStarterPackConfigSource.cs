namespace Mewbrew;

/// <summary>The starter pack's settings read from the app configuration at each call.</summary>
public sealed class AppConfigStarterPackConfigSource : IStarterPackConfigSource
{
    public bool IsFeatureEnabled() => AppConfigGetter.Get_IS_STARTER_PACK_ENABLED();

    public LogicalExpressionCondition? GetUnlockCondition() => AppConfigGetter.Get_STARTER_PACK_UNLOCK_REQUIREMENT<LogicalExpressionCondition>();
}
