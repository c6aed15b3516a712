using Velmora;

namespace Mewbrew;

/// <summary>Binds the run-time book-keeping records, each created without arguments.</summary>
public sealed class BookKeepingDataInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingUIData>();
        Container.Install<BookKeepingCafeData>();
        Container.Install<BookKeepingCloudData>();
        Container.Install<BookKeepingSolitaireData>();
        Container.Install<BookKeepingFlexiblePopupData>();
        Container.Install<BookKeepingWinStreak>();
        Container.Install<BookKeepingBetUpData>();
        Container.Install<BookKeepingTutorialData>();
        Container.Install<BookKeepingWorldMapData>();
        Container.Install<BookKeepingLeaderboard>();
    }
}
