using Velmora;

namespace Mewbrew;

/// <summary>Binds the special offers' record, then their system.</summary>
public sealed class SpecialOfferInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingSpecialOfferData>();
        Container.Install<SpecialOfferSystem>();
    }
}
