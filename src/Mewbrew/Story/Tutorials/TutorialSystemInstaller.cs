using Velmora;

namespace Mewbrew;

/// <summary>Binds the tutorials' services that exist, in their fixed order: the shared tutorial record, the café's tutorials and the pre-level tutorials.</summary>
public sealed class TutorialSystemInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingTutorialData>();
        Container.Install<TutorialSystem>();
        Container.Install<SolitairePreGameTutorialSystem>();
    }
}
