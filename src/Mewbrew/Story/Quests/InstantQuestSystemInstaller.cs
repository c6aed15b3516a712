using Velmora;

namespace Mewbrew;

/// <summary>Binds the instant quest skip and the cutscene reader; the skip records its decoration changes itself while it runs.</summary>
public sealed class InstantQuestSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<InstantQuestSystem>();
        Container.Install<InstantSkipCutsceneReaderSystem>();
    }
}
