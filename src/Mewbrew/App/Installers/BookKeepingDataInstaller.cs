using Velmora;

namespace Mewbrew;

/// <summary>Binds the run-time book-keeping records, each created without arguments.</summary>
public sealed class BookKeepingDataInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingUIData>();
        Container.Install<BookKeepingSolitaireData>();
        Container.Install<BookKeepingWinStreak>();
        Container.Install<BookKeepingBetUpData>();
    }
}
