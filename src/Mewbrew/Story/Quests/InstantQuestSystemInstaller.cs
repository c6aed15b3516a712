using Velmora;

namespace Mewbrew;

/// <summary>Binds the instant quest skip with the café's instant decoration changes and the cutscene reader.</summary>
public sealed class InstantQuestSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<InstantQuestSystem>();
        Container.Install<InstantDecorationSetSystem>();
        Container.Install<InstantSkipCutsceneReaderSystem>();
    }
}
