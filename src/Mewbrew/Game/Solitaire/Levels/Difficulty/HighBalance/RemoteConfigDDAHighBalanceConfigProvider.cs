/*
 * Passes each question of the high-balance rule on to AppConfigGetter and holds no setting itself,
 * so two calls can give different answers if the configuration changes between them.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>The high-balance rule's settings from the app configuration, read at each call.</summary>
public sealed class RemoteConfigDDAHighBalanceConfigProvider : IDDAHighBalanceConfigProvider, IInitializable
{
    public const string FeatureName = GeneralUnlockFeatureSystem.DifficultyPointFeatureName;

    private readonly SafeDIObject<GeneralUnlockFeatureSystem> _unlocks = new();

    public Task Initialize() => Task.CompletedTask;

    public bool IsFeatureEnabled() => AppConfigGetter.Get_IS_DDA_HIGH_BALANCE_ENABLED();

    /// <summary>
    /// The unlock requirement comes from the configuration and is judged by the unlock system;
    /// while that system is unavailable the feature counts as locked.
    /// </summary>
    public bool IsFeatureUnlocked() =>
        _unlocks.Value?.IsFeatureUnlocked(FeatureName, AppConfigGetter.Get_DIFFICULTY_POINTS_UNLOCK_REQUIREMENT<LogicalExpressionCondition>()) ?? false;

    public double GetDifficultyPointMultiplier() => AppConfigGetter.Get_DIFFICULTY_POINT_MULTIPLIER();

    public DDAHighBalanceConfig? GetDDAHighBalanceConfig() => AppConfigGetter.Get_DDA_HIGH_BALANCE_CONFIG<DDAHighBalanceConfig>();
}
