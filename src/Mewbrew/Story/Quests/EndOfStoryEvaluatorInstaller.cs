using Velmora;

namespace Mewbrew;

public sealed class EndOfStoryEvaluatorInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<EndOfStoryEvaluatorSystem>();
}
