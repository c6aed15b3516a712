using Velmora;

namespace Mewbrew;

/// <summary>Binds the tutorials' services, in their fixed order: the UI-state map set here, the shared tutorial record, the café's tutorials, their voice and the pre-level tutorials.</summary>
public sealed class TutorialSystemInstaller : MonoInstaller
{
    /// <summary>Which tutorials each UI state looks for; none binds no map, so no café tutorial is eligible.</summary>
    public TutorialUIStateMapData? tutorialUIStateMapData;

    public override void InstallDependencies()
    {
        if (tutorialUIStateMapData is not null)
        {
            Container.Install(tutorialUIStateMapData);
        }

        Container.Install<BookKeepingTutorialData>();
        Container.Install<TutorialSystem>();
        Container.Install<TutorialAudioEventListener>();
        Container.Install<SolitairePreGameTutorialSystem>();
        Container.Install(new CafeTutorialClearer()).BindTo<ICafeTutorialClearer>();
    }
}
