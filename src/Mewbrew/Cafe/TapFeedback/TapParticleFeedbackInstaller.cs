using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the authored tap particles (the shipped ones when the template sets none), then the tap feedback that plays them.</summary>
public sealed class TapParticleFeedbackInstaller : MonoInstaller
{
    public ParticleFeedbackSource? tapParticleFeedbackSource;

    public override void InstallDependencies()
    {
        Container.Install(tapParticleFeedbackSource ?? TapFeedbackTemplates.CreateSource());
        Container.Install<MewbrewTapFeedbackSystem>();
    }
}
