namespace Mewbrew;

/// <summary>The states the café camera's graph is asked to go to.</summary>
public enum CameraAction
{
    GOTO_CAMERA_IDLE_STATE = 0,
    GOTO_FOLLOW_APP_INPUT_STATE = 1,
    GOTO_FOLLOW_PLAYER_INPUT_STATE = 2,
    GOTO_FOLLOW_DECORATION_STATE = 3,
}
