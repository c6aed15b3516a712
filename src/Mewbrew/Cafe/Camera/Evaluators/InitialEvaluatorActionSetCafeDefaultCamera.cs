/*
 * Hands the camera placement to the setter system that Init looks up; if none was found, DoAction
 * returns a completed task and moves nothing.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Places the café camera from the last quest's setting.</summary>
public sealed class InitialEvaluatorActionSetCafeDefaultCamera : InitialEvaluatorAction
{
    private CafeCameraSetterSystem? _cafeCameraSetterSystem;

    public override Task Init()
    {
        _cafeCameraSetterSystem = DIResolver.GetObject<CafeCameraSetterSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction() => _cafeCameraSetterSystem?.LoadAndSetCamera() ?? Task.CompletedTask;
}
