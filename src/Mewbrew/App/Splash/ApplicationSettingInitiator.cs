using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>Sets the frame rate by the device's processor count and keeps the screen awake.</summary>
public class ApplicationSettingInitiator : IInitializable
{
    public const int DefaultTargetFrameRate = 60;
    public const int DefaultThrottledFrameRate = 30;

    /// <summary>Devices with this many processor cores or fewer run at the throttled rate.</summary>
    public const int WeakDeviceProcessorCount = 4;

    private readonly int _targetFrameRate;
    private readonly int _throttledFrameRate;

    public ApplicationSettingInitiator()
        : this(DefaultTargetFrameRate, DefaultThrottledFrameRate)
    {
    }

    public ApplicationSettingInitiator(int targetFrameRate, int throttledFrameRate)
    {
        _targetFrameRate = targetFrameRate;
        _throttledFrameRate = throttledFrameRate;
    }

    public virtual Task Initialize()
    {
        Application.TargetFrameRate = SystemInfo.ProcessorCount <= WeakDeviceProcessorCount ? _throttledFrameRate : _targetFrameRate;
        Screen.SleepTimeout = Screen.NeverSleep;
        return Task.CompletedTask;
    }
}
