using Engine.StateMachines;

namespace Mewbrew;

/// <summary>The café camera's shared state: whether the last quest's camera setting was applied, and the camera's state graph.</summary>
public sealed class BookKeepingCameraData
{
    public bool HasSetDefaultCameraFromLastQuest;

    /// <summary>The owner of the camera's state graph, restarted on every café change.</summary>
    public StateMachineOwner? cameraFSM;
}
