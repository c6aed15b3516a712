using Velmora;

namespace Mewbrew;

/// <summary>Binds the feature gates: the solitaire unlocks, the general unlocks and the online availability, in that order.</summary>
public sealed class UnlockFeatureInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<SolitaireUnlockFeatureSystem>();
        Container.Install<GeneralUnlockFeatureSystem>();
        Container.Install<OnlineFeatureAvailability>();
    }
}
