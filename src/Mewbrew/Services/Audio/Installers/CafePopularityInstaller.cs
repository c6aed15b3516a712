using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's crowd-noise thresholds and the system that fades the noise with the zoom.</summary>
public sealed class CafePopularityInstaller : MonoInstaller
{
    public CafePopularitySettings settings = new();

    public override void InstallDependencies()
    {
        Container.Install(settings);
        Container.Install(new CafePopularityNoiseSystem(settings));
    }
}
