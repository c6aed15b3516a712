namespace Mewbrew;

/// <summary>The saga map: the player drags along one height only, cannot zoom, and taps reach no scene object.</summary>
public sealed class CameraSagaMapState : CameraBaseState
{
    public float CameraYPos;

    protected override void OnEnter()
    {
        Controller?.SetDragControlActive(true);
        Controller?.LockYDrag(CameraYPos);
        Controller?.SetZoomControlActive(false);
        SetRaycaster(false);
    }

    /// <summary>The height lock is the level map's alone: the café's camera pans freely again.</summary>
    protected override void OnExit()
    {
        Controller?.UnlockYDrag(CameraYPos);
        base.OnExit();
    }
}
