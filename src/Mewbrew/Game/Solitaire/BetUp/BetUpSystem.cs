namespace Mewbrew;

/// <summary>The bet-up feature's switch and whether a bet-up configuration is cached.</summary>
public sealed class BetUpSystem
{
    /// <summary>Set by the bet-up configuration cache once it holds at least one configuration.</summary>
    public bool ConfigAvailable { get; set; }

    public bool IsBetupConfigAvailable() => ConfigAvailable;

    public bool IsBetupFeatureEnabled() => AppConfigGetter.Get_BETUP_ENABLED();
}
