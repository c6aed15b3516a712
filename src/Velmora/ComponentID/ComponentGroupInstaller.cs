namespace Velmora.ComponentID;

/// <summary>Installs one shared id registry and one shared type registry.</summary>
public sealed class ComponentGroupInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<ComponentIDGroup>();
        Container.Install<ComponentTypeGroup>();
    }
}
