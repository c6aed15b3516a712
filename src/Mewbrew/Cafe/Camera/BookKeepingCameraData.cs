using System.Numerics;
using Engine.StateMachines;
using R3;

namespace Mewbrew;

/// <summary>
/// The café camera's shared state: where the last camera state left the camera, the quest camera's saved place, the
/// follow flags for the next player-input state, the smoothing rates and the camera's state graph.
/// </summary>
public sealed class BookKeepingCameraData
{
    public const float DefaultZoomSpeed = 4f;
    public const float DefaultMaxDragSpeed = 11f;

    public float LastCamOrthographicSize = 35f;
    public Vector3 LastCamPosition;
    public Vector3 LastQuestCameraPosition;
    public float LastQuestCameraOrthographicSize;
    public bool HasDirtySaveCafeCamera;
    public bool HasSetDefaultCameraFromLastQuest;

    /// <summary>When set, the next player-input state resumes from where scripted moves left the camera.</summary>
    public readonly ReactiveProperty<bool> followLastAppInputCameraPos = new(false);
    public readonly ReactiveProperty<bool> followLastAppInputCameraZoom = new(false);

    /// <summary>Rate of the zoom smoothing.</summary>
    public float ZoomSpeed = DefaultZoomSpeed;

    /// <summary>Rate of the pan smoothing.</summary>
    public float MaxDragSpeed = DefaultMaxDragSpeed;

    /// <summary>The owner of the camera's state graph, restarted on every café change.</summary>
    public StateMachineOwner? cameraFSM;

    public bool hasDirtySaveZoomGroup;

    /// <summary>The café whose default camera the enter-café state applies.</summary>
    public string CurrentCameraDataCafeID = string.Empty;
}
