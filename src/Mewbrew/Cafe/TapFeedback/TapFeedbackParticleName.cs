using Mewbrew.AppConfig;

namespace Mewbrew;

/// <summary>The app-config value naming the tap effect; empty turns tap feedback off.</summary>
public static class TapFeedbackParticleName
{
    public const string Key = "TAP_PARTICLE_NAME";

    public static string Value => AppConfigGetter.Get_TAP_PARTICLE_NAME() ?? string.Empty;
}
