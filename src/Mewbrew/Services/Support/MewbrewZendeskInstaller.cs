using Velmora;

namespace Mewbrew;

/// <summary>Binds the customer-support help-centre service.</summary>
public sealed class MewbrewZendeskInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<MewbrewZendeskManager>();
}
