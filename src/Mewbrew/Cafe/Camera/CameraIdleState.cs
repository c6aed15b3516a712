namespace Mewbrew;

/// <summary>The camera rests: no player input and no taps on scene objects.</summary>
public sealed class CameraIdleState : CameraBaseState
{
    protected override void OnEnter()
    {
        SetUserInput(false);
        SetRaycaster(false);
    }
}
