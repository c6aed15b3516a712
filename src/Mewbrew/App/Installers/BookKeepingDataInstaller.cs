using Velmora;

namespace Mewbrew;

/// <summary>Binds the run-time book-keeping records.</summary>
public sealed class BookKeepingDataInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingSolitaireData>();
        Container.Install<BookKeepingWinStreak>();
    }
}
