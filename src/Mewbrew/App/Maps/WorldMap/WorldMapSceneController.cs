using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The controller of "5-WorldMap": on start it starts the camera's states, then the scene's UI states. It releases no
/// assets of its own.
/// </summary>
public sealed class WorldMapSceneController : BaseSceneController
{
    /// <summary>The bounds of the map's camera, for the camera's drag input once the scene has one.</summary>
    public SceneObject? WorldMapConfiner;

    public UIManager? uIManager;

    public BookKeepingCameraData? bookKeepingCamera;

    protected override async Task OnSceneStart()
    {
        // The map has no camera states of its own; the café's are found only while the café is loaded.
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
