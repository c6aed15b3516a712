using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the authored tap particles (empty ones when the template sets none), then the tap feedback that plays them.</summary>
public sealed class TapParticleFeedbackInstaller : MonoInstaller
{
    public ParticleFeedbackSource? tapParticleFeedbackSource;

    public override void InstallDependencies()
    {
        Container.Install(tapParticleFeedbackSource ?? DataAsset.CreateInstance<ParticleFeedbackSource>());
        Container.Install<MewbrewTapFeedbackSystem>();
    }
}
