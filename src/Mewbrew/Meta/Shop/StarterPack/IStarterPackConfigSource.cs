namespace Mewbrew;

/// <summary>Where the starter pack's settings come from.</summary>
public interface IStarterPackConfigSource
{
    /// <summary>The starter pack is switched on.</summary>
    bool IsFeatureEnabled();

    /// <summary>The rule the player must meet before the starter pack is offered; none counts as met.</summary>
    LogicalExpressionCondition? GetUnlockCondition();
}
