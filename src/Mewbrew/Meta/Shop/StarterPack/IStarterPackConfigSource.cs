namespace Mewbrew;

/// <summary>Where the starter pack's settings come from.</summary>
public interface IStarterPackConfigSource
{
    /// <summary>The starter pack is switched on.</summary>
    bool IsFeatureEnabled();

    /// <summary>A player who has paid before may still be offered a new pack.</summary>
    bool IsFeatureAvailableForPayer();

    /// <summary>The rule the player must meet before the starter pack is offered; none counts as met.</summary>
    LogicalExpressionCondition? GetUnlockCondition();

    /// <summary>A new copy of the pack the settings name now.</summary>
    StarterPackConfig GetStarterPackConfig();
}
