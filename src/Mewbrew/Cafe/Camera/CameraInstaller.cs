using Engine.Core;
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the café camera's controller, its book-keeping with the camera's state graph (resting in its idle state) and the camera setter.</summary>
public sealed class CameraInstaller : MonoInstaller
{
    public const string CameraGraphName = "Cafe Camera";

    public MewbrewCameraController? cameraController;

    public StateMachineOwner? cameraFSM;

    public override void InstallDependencies()
    {
        if (cameraController is not null)
        {
            Container.Install(cameraController);
        }

        if (cameraFSM is not null && cameraFSM.Graph is null)
        {
            var graph = new StateMachine(CameraGraphName);
            graph.StartState = graph.AddState(nameof(CafeCameraIdleState), new CafeCameraIdleState());
            cameraFSM.Graph = graph;
        }

        Container.Install(new BookKeepingCameraData { cameraFSM = cameraFSM });
        Container.Install(new CafeCameraSetterSystem());
    }
}
