using Velmora;

namespace Mewbrew;

/// <summary>Binds the UI and decoration zoom-responder systems and the zoom-group utility (under its interfaces and itself).</summary>
public sealed class ZoomResponderInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<UIZoomResponderSystem>();
        Container.Install<DecorationZoomResponderSystem>();
        Container.InstallInterfaceAndSelf(new ZoomResponderUtility());
    }
}
