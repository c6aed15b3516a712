using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Throttles the frame rate for good on weak devices, and while the battery is at or below 15%.</summary>
public class FrameRateManager : ITickable
{
    private readonly float _minBatteryLevel = 0.15f;
    private readonly int _throttledFrameRate;
    private readonly int _targetFrameRate;
    private bool _isThrottled;
    private bool _permanentThrottle;

    public FrameRateManager(int targetFrameRate, int throttledFrameRate)
    {
        _targetFrameRate = targetFrameRate;
        _throttledFrameRate = throttledFrameRate;
    }

    public virtual void Tick()
    {
        if (_permanentThrottle)
        {
            return;
        }

        if (SystemInfo.ProcessorCount <= ApplicationSettingInitiator.WeakDeviceProcessorCount)
        {
            Application.TargetFrameRate = _throttledFrameRate;
            _permanentThrottle = true;
            return;
        }

        // A level of 0 or less means the device reports none.
        if (SystemInfo.BatteryLevel <= 0f)
        {
            return;
        }

        if (SystemInfo.BatteryLevel <= _minBatteryLevel && !_isThrottled)
        {
            Application.TargetFrameRate = _throttledFrameRate;
            _isThrottled = true;
        }

        if (SystemInfo.BatteryLevel > _minBatteryLevel && _isThrottled)
        {
            Application.TargetFrameRate = _targetFrameRate;
            _isThrottled = false;
        }
    }
}
