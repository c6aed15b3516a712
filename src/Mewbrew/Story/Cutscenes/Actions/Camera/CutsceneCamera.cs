using Engine.Core;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Finds the café camera controller for the camera steps: by its component id, else by its tag.</summary>
public static class CutsceneCamera
{
    public const string ControllerID = "CAFE_CAMERA_CONTROLLER";
    public const string ControllerTag = "CameraController";
    public const string ControllerMissingMessage = "Camera controller is null";
    public const string LogTag = "Cutscene";

    /// <summary>
    /// The id first, then the tag; the café scene binds its controller in the container as well, so that is the last
    /// place looked.
    /// </summary>
    public static MewbrewCameraController? FindController(bool byIdOnly = false)
    {
        var group = DIResolver.GetObject<ComponentIDGroup>();
        if (group?[ControllerID]?.GetComponent<MewbrewCameraController>() is { } byID)
        {
            return byID;
        }

        if (byIdOnly)
        {
            return null;
        }

        return SceneObject.FindWithTag(ControllerTag)?.GetComponent<MewbrewCameraController>()
            ?? DIResolver.GetObject<MewbrewCameraController>();
    }
}
