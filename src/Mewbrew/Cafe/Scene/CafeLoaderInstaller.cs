using Velmora;

namespace Mewbrew;

/// <summary>Binds what loading a café needs and nothing more: the café factory, the redecorate-marker factory, the café loader and the camera bounds.</summary>
public sealed class CafeLoaderInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.InstallInterfaceAndSelf(new CafeFactory());
        Container.InstallInterfaceAndSelf(new RedecorateMarkerFactory());
        Container.Install<CafeLoader>();
        Container.InstallInterfaceAndSelf(new CafeCameraConfinerSystem());
    }
}
