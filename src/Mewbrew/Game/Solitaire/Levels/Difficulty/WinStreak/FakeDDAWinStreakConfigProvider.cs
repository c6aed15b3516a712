/*
 * Returns whatever Setup was last given, keeping the configuration object by reference, so later
 * changes to it show through. Before Setup the feature is off, the multiplier is 0 and the
 * configuration is null.
 */
namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>Settings held in memory.</summary>
public sealed class FakeDDAWinStreakConfigProvider : IDDAWinStreakConfigProvider
{
    private bool _isFeatureEnabled;
    private float _elpMultiplier;
    private DDAWinStreakConfig? _config;

    public void Setup(bool isFeatureEnabled, float elpMultiplier, DDAWinStreakConfig? config)
    {
        _isFeatureEnabled = isFeatureEnabled;
        _elpMultiplier = elpMultiplier;
        _config = config;
    }

    public bool IsDDAWinStreakEnabled() => _isFeatureEnabled;

    public float GetELPMultiplier() => _elpMultiplier;

    public DDAWinStreakConfig? GetDdaWinStreakConfig() => _config;
}
