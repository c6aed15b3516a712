using System.Runtime.InteropServices;
using Engine.Loop;

namespace Zentrova;

/// <summary>What the desktop says about itself where a phone has a model and a screen density; tests set them.</summary>
public static class DeviceFacts
{
    public const float DefaultScreenDpi = 96f;

    static DeviceFacts()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    public static string DeviceModel { get; set; } = DefaultModel;

    public static string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>The density the engine reports for the screen.</summary>
    public static float ScreenDpi { get; set; } = DefaultScreenDpi;

    private static string DefaultModel => "Desktop " + RuntimeInformation.OSArchitecture;

    private static void Reset()
    {
        DeviceModel = DefaultModel;
        OperatingSystem = RuntimeInformation.OSDescription;
        ScreenDpi = DefaultScreenDpi;
    }
}
