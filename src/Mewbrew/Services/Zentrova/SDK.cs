/*
 * Holds one shared instance of each service in a nullable static field, which its property fills
 * on first read. The static constructor registers the reset before any member can be used, so a
 * reset makes the next read build anew.
 */
using Engine.Loop;
namespace Zentrova;

/// <summary>The publisher SDK's static facade; each service is created on its first use.</summary>
public static class SDK
{
    static SDK()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    private static global::Zentrova.RemoteConfig.RemoteConfig? remoteConfig;

    public static global::Zentrova.RemoteConfig.RemoteConfig RemoteConfig => remoteConfig ??= new global::Zentrova.RemoteConfig.RemoteConfig();

    private static Facebook? facebook;

    public static Facebook Facebook => facebook ??= new Facebook();

    private static SDKStats? stats;

    /// <summary>
    /// Creating the stats has a side effect: the first read after a reset counts another session in
    /// the stored settings.
    /// </summary>
    public static SDKStats Stats => stats ??= new SDKStats();

    internal static void ResetForTests()
    {
        remoteConfig = null;
        facebook = null;
        stats = null;
    }
}
