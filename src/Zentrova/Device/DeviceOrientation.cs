using Engine.Loop;

namespace Zentrova;

public enum DeviceScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

/// <summary>
/// The screen's rotation permissions and the orientation asked for. The desktop window does not rotate: these are kept
/// for the code that asks, and read back by it.
/// </summary>
public static class DeviceOrientation
{
    static DeviceOrientation()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    public static bool AutorotateToPortrait { get; set; } = true;

    public static bool AutorotateToPortraitUpsideDown { get; set; }

    public static bool AutorotateToLandscapeLeft { get; set; }

    public static bool AutorotateToLandscapeRight { get; set; }

    public static DeviceScreenOrientation Orientation { get; set; } = DeviceScreenOrientation.AutoRotation;

    /// <summary>Every orientation asked for, oldest first.</summary>
    public static List<DeviceScreenOrientation> Requested { get; } = new();

    public static void Request(DeviceScreenOrientation orientation)
    {
        Orientation = orientation;
        Requested.Add(orientation);
    }

    private static void Reset()
    {
        AutorotateToPortrait = true;
        AutorotateToPortraitUpsideDown = false;
        AutorotateToLandscapeLeft = false;
        AutorotateToLandscapeRight = false;
        Orientation = DeviceScreenOrientation.AutoRotation;
        Requested.Clear();
    }
}
