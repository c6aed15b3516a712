namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>The win-streak rule's settings from the app configuration, read at each call.</summary>
public sealed class RemoteConfigDDAWinStreakConfigProvider : IDDAWinStreakConfigProvider
{
    public bool IsDDAWinStreakEnabled() => AppConfigGetter.Get_IS_DDA_WINSTREAK_ENABLED();

    public float GetELPMultiplier() => (float)AppConfigGetter.Get_ELP_MULTIPLIER();

    public DDAWinStreakConfig? GetDdaWinStreakConfig() => AppConfigGetter.Get_DDA_WINSTREAK_CONFIG<DDAWinStreakConfig>();
}
