using Engine.Core;
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the café camera: its book-keeping as the only one, the scene's pan, zoom, controller and settings, the
/// camera's state graph (resting in its idle state) on the book-keeping, then the camera setter.
/// </summary>
public sealed class CameraInstaller : MonoInstaller
{
    public const string CameraGraphName = "Cafe Camera";

    public StateMachineOwner? cameraFSM;

    public CameraDragUserInput? cameraUserInput;

    public CameraZoomProcessor? cameraZoomInput;

    public MewbrewCameraController? cameraController;

    public CafeCameraSettings? cameraSettings;

    public override void InstallDependencies()
    {
        var bookKeeping = Container.Install<BookKeepingCameraData>().AsSingleton();
        InstallGiven(cameraUserInput);
        InstallGiven(cameraZoomInput);
        InstallGiven(cameraController);
        InstallGiven(cameraSettings);
        if (cameraFSM is not null && cameraFSM.Graph is null)
        {
            var graph = new StateMachine(CameraGraphName);
            graph.StartState = graph.AddState(nameof(CafeCameraIdleState), new CafeCameraIdleState());
            cameraFSM.Graph = graph;
        }

        bookKeeping.cameraFSM = cameraFSM;
        Container.InstallInterfaceAndSelf(new CafeCameraSetterSystem());
    }

    /// <summary>A template field the scene leaves unset binds nothing, so the camera's lookups stay silent misses.</summary>
    private void InstallGiven<T>(T? given)
        where T : class
    {
        if (given is not null)
        {
            Container.Install(given);
        }
    }
}
