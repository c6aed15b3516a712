using Engine.Loop;

namespace Mewbrew;

/// <summary>Whether the café camera is being placed and must not be interrupted.</summary>
public static class CameraStateStatus
{
    static CameraStateStatus()
    {
        EngineRuntime.RegisterReset(() => IsUninterruptable = false);
    }

    public static bool IsUninterruptable { get; set; }
}
