using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The controller of "5-WorldMap": on start it starts the camera's states, then the scene's UI states. It releases no
/// assets of its own.
/// </summary>
public sealed class WorldMapSceneController : BaseSceneController
{
    /// <summary>The bounds of the map's camera, handed to its drag input when the scene starts up.</summary>
    public SceneObject? WorldMapConfiner;

    public UIManager? uIManager;

    public BookKeepingCameraData? bookKeepingCamera;

    public override Task OnSceneInit()
    {
        // Silent: the drag input comes with the map's camera rig, and the map's screens and tiles work without one; a
        // map without the rig has no pan to bound.
        if (WorldMapConfiner.IsAlive() && DIResolver.GetObject<CameraDragUserInput>(silent: true) is { } drag)
        {
            drag.AssignCameraConfinerCollider(WorldMapConfiner.GetComponent<Engine.Collision.BoxCollider2D>());
        }

        return base.OnSceneInit();
    }

    protected override async Task OnSceneStart()
    {
        // Silent for the same reason: a map without its camera rig has no camera states to start.
        bookKeepingCamera ??= DIResolver.GetObject<BookKeepingCameraData>(silent: true);
        bookKeepingCamera?.cameraFSM?.StartBehaviour();
        uIManager = DIResolver.GetObject<UIManager>() ?? uIManager;
        uIManager?.StartUIBehaviour();
        await base.OnSceneStart();
    }

    public override void ReleaseSceneAssets()
    {
    }
}
